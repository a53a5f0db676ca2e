/*
 * Lays out the controls help card at three screen sizes and checks that it stays on screen, keeps
 * off the joystick and shows its title first and every group's heading.
 */
using Oventide.Game.Settings;
namespace Oventide.Desktop.Tests.Rendering;

public class ControlsHelpPanelTests
{
    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    [InlineData(1024f, 768f)]
    public void The_help_card_fits_the_screen_and_stays_clear_of_the_joystick(float w, float h)
    {
        var groups = ControlsHelp.Groups(DefaultBindings.Create(), _ => true);
        float s = h / 1080f;
        // The joystick's square, bottom-left, as the display lays it out.
        var stick = new Raylib_cs.Rectangle(72f * s, h - 360f * s, 300f * s, 300f * s);
        // Text width is estimated from length, so no font has to be loaded: ten bold letters at
        // size 20 count as 120 px.
        var layout = Oventide.Desktop.Rendering.ControlsHelpPanel.Place(groups, w, h, (text, size, bold) => text.Length * size * (bold ? 0.6f : 0.52f), stick);

        var card = layout.Card;
        Assert.True(card.X >= 0 && card.Y >= 0 && card.X + card.Width <= w && card.Y + card.Height <= h, $"card {card.X},{card.Y} {card.Width}x{card.Height} leaves the screen");
        // Boxes overlap only when they do so on both axes; edges that merely touch are allowed.
        bool overlaps = card.X < stick.X + stick.Width && card.X + card.Width > stick.X && card.Y < stick.Y + stick.Height && card.Y + card.Height > stick.Y;
        Assert.False(overlaps, "the help covers the joystick");
        Assert.Equal(Oventide.Desktop.Rendering.ControlsHelpPanel.Title, layout.Texts[0].text);
        Assert.All(groups, g => Assert.Contains(layout.Texts, t => t.heading && t.text == g.Title));
    }
}
