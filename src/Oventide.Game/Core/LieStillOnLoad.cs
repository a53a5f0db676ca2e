using Oventide.Engine;

namespace Oventide;

/// <summary>
/// Puts a box read from the save to sleep on its first frame, once its shapes and items are in
/// place, so it lies exactly where it was saved (on the delivery pallet, or wherever it was put
/// down) until something touches it, instead of settling anew a few millimetres away. Removes
/// itself afterwards.
/// </summary>
public sealed class LieStillOnLoad : Component
{
    protected override void OnFrame()
    {
        if (GetComponent<RigidBody>() is { isKinematic: false } body) body.Sleep();
        Destroy(this);
    }
}
