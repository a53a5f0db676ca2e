using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Player;

/// <summary>
/// What the aim shows: the ring at the centre of the screen, the green or red stroke around the
/// pick button that says whether the aimed-at thing takes the action, and the item-details card
/// beside the ring for parcels.
/// </summary>
public sealed class AimDisplay : Component
{
    /// <summary>The aim ring at the centre of the screen.</summary>
    public SceneObject? RayCircle;
    /// <summary>The card beside the aim ring naming the aimed-at parcel and how much it holds.</summary>
    public SceneObject? RayItemDetails;
    public UiPicture? ItemImage;
    public UiText? ItemName;
    public UiText? ItemCount;
    /// <summary>The pick button's ring when the aimed-at thing takes the action.</summary>
    public SceneObject? ButtonPickGreenStroke;
    /// <summary>The pick button's ring when the aimed-at thing refuses or takes something away.</summary>
    public SceneObject? ButtonPickRedStroke;

    /// <summary>Lights one stroke of the pick button and puts the other out.</summary>
    public void ShowPickStroke(bool green)
    {
        ButtonPickGreenStroke?.SetActive(green);
        ButtonPickRedStroke?.SetActive(!green);
        bool colourBlind = world.Graphics.colourBlindPalette;
        if (ButtonPickGreenStroke?.GetComponent<UiPicture>() is { } take) take.outlineColor = CueColours.Take(colourBlind);
        if (ButtonPickRedStroke?.GetComponent<UiPicture>() is { } refuse) refuse.outlineColor = CueColours.Refuse(colourBlind);
    }

    public void HidePickStrokes()
    {
        ButtonPickGreenStroke?.SetActive(false);
        ButtonPickRedStroke?.SetActive(false);
    }

    public void ShowItemDetails(Sprite? picture, string name, int count)
    {
        if (ItemImage != null) ItemImage.icon = picture;
        if (ItemName != null) ItemName.text = name;
        if (ItemCount != null) ItemCount.text = "Count: " + count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        RayItemDetails?.SetActive(true);
    }

    public void HideItemDetails() => RayItemDetails?.SetActive(false);
}
