using Oventide.Engine;

namespace Oventide.Game.Settings;

/// <summary>One action's line on the controls page: its label and a button per slot (primary, secondary).</summary>
public sealed class BindingRow
{
    public required string Action { get; init; }
    public required UiText Label { get; init; }
    public required UiButton[] Slots { get; init; }
    public required UiText[] SlotTexts { get; init; }
    public required UiPicture[] SlotFaces { get; init; }
}
