namespace Oventide.Game.Settings;

/// <summary>
/// What looks around by dragging and takes the look settings: the settings reach every such
/// component in the world through this, without knowing the player's controls.
/// </summary>
public interface ILookSettings
{
    /// <summary>Multiplies the authored turn per pixel (1 = as authored).</summary>
    float SensitivityScale { set; }

    /// <summary>Inverted, dragging up looks down.</summary>
    void SetInvertLook(bool on);
}
