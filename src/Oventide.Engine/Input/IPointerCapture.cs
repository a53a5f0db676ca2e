namespace Oventide.Engine;

/// <summary>
/// The host's hold on the mouse pointer. Captured, the pointer is hidden and kept in the window, and
/// the mouse reports only how far it moved (<see cref="InputState.capturedMotion"/>); released, it
/// shows again where it was held. A host without a mouse to hold keeps the headless record.
/// </summary>
public interface IPointerCapture
{
    bool IsCaptured { get; }

    /// <summary>Hides and holds the pointer; nothing happens when it is held already.</summary>
    void Capture();

    /// <summary>Shows the pointer again; nothing happens when it is free already.</summary>
    void Release();
}
