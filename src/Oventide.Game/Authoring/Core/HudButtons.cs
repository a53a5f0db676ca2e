using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Settings;
using S = Oventide.Game.Authoring.HudStyle;

namespace Oventide.Game.Authoring;

/// <summary>Round buttons of the head-up display: a face with an outline and a shadow, an icon, and an optional label; a key cap comes from the action it stands for (<see cref="WithKeyOf"/>).</summary>
public static class HudButtons
{
    public static UiButton Round(Transform parent, string name, Vector2 anchor, Vector2 position, float size, Color face, string icon, string? label = null)
    {
        var rect = Ui.Rect(parent, name, anchor, position, new Vector2(size, size));
        var o = rect.sceneObject;
        var picture = o.AddComponent<UiPicture>();
        picture.color = face;
        picture.cornerRadius = size / 2f;
        picture.outline = true;
        picture.outlineColor = S.Ink;
        picture.outlineWidth = size >= 150f ? 5f : 3f;
        picture.shadow = true;
        var button = o.AddComponent<UiButton>();

        float iconSize = label == null ? size * 0.62f : size * 0.5f;
        float iconY = label == null ? 0f : -size * 0.1f;
        var iconPicture = Ui.Picture(rect.transform, "Icon", UiAnchor.Center, new Vector2(0, iconY), new Vector2(iconSize, iconSize), Color.white);
        iconPicture.icon = Sprite.Named(icon);
        if (label != null)
        {
            var text = Ui.Text(rect.transform, "Label", label, UiAnchor.Bottom, new Vector2(0, -size * 0.1f), new Vector2(size, size * 0.24f), size * 0.17f, S.Ink, bold: true);
            text.wrap = false;
        }
        return button;
    }

    /// <summary>Shows the first key bound to the action as the button's key cap, following any change of the bindings.</summary>
    public static UiButton WithKeyOf(this UiButton button, string action) => BindingKeyCap.Show(button, action);

    /// <summary>Makes a menu button click audibly through the run's audio controller (not the action buttons, which have sounds of their own).</summary>
    public static UiButton WithClickSound(this UiButton button)
    {
        button.onClick.AddListener(() =>
        {
            var audio = button.world.GetRegisteredSingleton<AudioController>();
            audio?.PlaySFX(audio.uiClickSoundSource);
        });
        return button;
    }
}
