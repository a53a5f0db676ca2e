namespace Oventide.Game.Core;

/// <summary>The player's body as the game reckons with it when the scene does not say: how far it keeps from things and how high its eyes are.</summary>
public static class PlayerBody
{
    /// <summary>How far the player's body keeps from walls, furniture and people, so the view never comes closer; small enough to pass round the counter's end to the till.</summary>
    public const float Radius = 1.6f;

    /// <summary>The eyes' height over the floor the body stands on.</summary>
    public const float EyeHeight = 5.5f;
}
