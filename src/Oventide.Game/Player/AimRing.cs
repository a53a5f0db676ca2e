using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Stock;
using Oventide.Game.Core;
using Oventide.Game.Settings;

namespace Oventide.Game.Player;

/// <summary>
/// The aim ring answers the aim: while it rests on something the hands can use it grows a little
/// and takes the colour of the pick button's stroke (green to take, red to refuse or take away;
/// butter where there is no stroke), and its dot fills in; otherwise it is the plain white ring.
/// With a stroke lit, a tick (take) or a cross (refuse) replaces the dot, in the chosen palette's colour.
/// While the pick button is put away (mouse and keys) the ring also shows the Pick key's cap, so
/// the crosshair says what to press where the button used to.
/// </summary>
public sealed class AimRing : Component
{
    public const float ActiveScale = 1.3f;
    public static readonly Sprite Tick = Sprite.Named("check");
    public static readonly Sprite Cross = Sprite.Named("cross");
    /// <summary>The pick button's strokes the ring takes its colour from; handed over when the scene is built.</summary>
    public AimDisplay? aim;
    private UiPicture? ring;
    private UiPicture? dot;
    private UiPicture? cue;
    private SceneObject? pickKey;

    /// <summary>The pick button whose key the ring shows while the button is put away.</summary>
    public SceneObject? pickButton;
    /// <summary>Whether the aim rests on something; handed over when the scene is built.</summary>
    public HandState? handState;

    protected override void OnCreate()
    {
        foreach (var child in transform.Children)
        {
            if (child.sceneObject.name == "Ring") ring = child.sceneObject.GetComponent<UiPicture>();
            if (child.sceneObject.name == "Dot") dot = child.sceneObject.GetComponent<UiPicture>();
            if (child.sceneObject.name == "PickKey") pickKey = child.sceneObject;
            if (child.sceneObject.name == "Cue") cue = child.sceneObject.GetComponent<UiPicture>();
        }
    }

    protected override void OnLateFrame()
    {
        bool active = handState?.CurrentRaycastObj != null;
        Color tint = Color.white;
        bool colourBlind = world.Graphics.colourBlindPalette;
        bool takes = active && aim?.ButtonPickGreenStroke is { activeSelf: true };
        bool refuses = active && !takes && aim?.ButtonPickRedStroke is { activeSelf: true };
        if (active) tint = takes ? CueColours.Take(colourBlind) : refuses ? CueColours.Refuse(colourBlind) : Palette.Butter;
        if (ring != null) ring.outlineColor = tint;
        if (cue != null)
        {
            cue.sceneObject.SetActive(takes || refuses);
            cue.icon = takes ? Tick : Cross;
            cue.color = tint;
        }
        dot?.sceneObject.SetActive(!(takes || refuses));
        if (dot != null)
        {
            dot.color = tint;
            UiRect.On(dot.sceneObject).sizeDelta = active ? new Vector2(16f, 16f) : new Vector2(8f, 8f);
            dot.cornerRadius = active ? 8f : 4f;
        }
        transform.localScale = active ? new Vector3(ActiveScale, ActiveScale, 1f) : Vector3.One;
        ShowPickKey(active);
    }

    private void ShowPickKey(bool active)
    {
        if (pickKey == null) return;
        // The same cap the pick button shows: the first input the table gives Pick.
        var key = BindingKeyCap.CapOf(world.Input.Bindings, InputActions.Pick);
        bool show = active && key != null && pickButton is { activeInHierarchy: true } && world.Ui.IsPutAway(pickButton);
        if (show && pickKey.GetComponentInChildren<UiText>(includeInactive: true) is { } cap) cap.text = key!;
        if (pickKey.activeSelf != show) pickKey.SetActive(show);
    }
}
