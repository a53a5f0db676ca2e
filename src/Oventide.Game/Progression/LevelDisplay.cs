using Oventide.Engine;

namespace Oventide.Game.Progression;

/// <summary>
/// The head-up display's level box under the currency bars: the label and the level bar, which
/// only shows (it takes no presses). The level manager moves the bar; the box only lays it out.
/// </summary>
public sealed class LevelDisplay : Component
{
    public UiText? Label;
    /// <summary>The level bar, 0 to 1.</summary>
    public UiSlider? Bar;

    /// <summary>The bar's fill as it stands (0 without a bar).</summary>
    public float Fill => Bar?.value ?? 0f;

    public void SetFill(float fill) => Bar?.SetValueWithoutNotify(fill);

    /// <summary>The label and the bar as the level stands.</summary>
    public void Show(int level, float fill)
    {
        if (Label != null) Label.text = LevelManager.LevelLabel(level);
        SetFill(fill);
    }
}
