/*
 * Checks the guide pointers that lead a player through a sale: one finger over the goods on the
 * counter, and the pointers on the change and terminal panels. Panel pointers are found by the
 * "Pointer " name prefix, and the key a pointer belongs to is its parent object, so both the names
 * and the nesting matter to these tests. One test compares screen positions, one checks where
 * every pointer's tip lands, and one follows the pointers key by key with real clicks until only
 * OK is left.
 */
using Oventide.Desktop.Autoplay;
using Oventide.Engine;
using Oventide.Game.Tests.Guidance;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Guidance;

namespace Oventide.Game.Tests.Checkout;

/// <summary>
/// The checkout lesson's pointers: the finger on the goods to scan, and the pointers on the change
/// and terminal keys, each on its own key, one at a time.
/// </summary>
public sealed class PaymentPointerTests
{
    /// <summary>
    /// Inactive pictures are included, so this yields hidden pointers too; Shown then narrows them
    /// to those visible in the hierarchy.
    /// </summary>
    private static IEnumerable<SceneObject> Pointers(SceneObject panel)
        => panel.GetComponentsInChildren<UiPicture>(includeInactive: true).Select(p => p.sceneObject).Where(o => o.name.StartsWith("Pointer ", StringComparison.Ordinal));

    private static IEnumerable<string> Shown(SceneObject panel) => Pointers(panel).Where(o => o.activeInHierarchy).Select(o => o.name);

    [Fact]
    public void The_finger_points_at_the_first_item_laid_on_the_counter()
    {
        using var s = new TutorialScene(beforeStart: t => Scenarios.Apply(t.World, TutorialScenarios.Checkout));
        var items = s.Gm.Counter()!.CounterItemsPosition!;
        // Goods arrive over several frames, so this steps up to 1800 of them and stops at the
        // first item; the assert below turns a timeout into a clear message.
        for (int i = 0; i < 60 * 30 && items.childCount == 0; i++) s.T.Frames(1);
        Assert.True(items.childCount > 0, "no goods laid on the counter");

        var finger = s.Ui.PointerFingers!.PointerFinger!;
        Assert.True(finger.sceneObject.activeSelf);
        var box = finger.ScreenRect;
        // Screen y grows downwards, so box.y is the top edge, where the upward finger has its tip.
        var tip = new System.Numerics.Vector2(box.center.X, box.y);
        var seen = Camera.Main(s.World)!.WorldToScreenPoint(items.GetChild(0).position)!.Value;
        Assert.True(System.Numerics.Vector2.Distance(tip, seen) < 40f, $"the finger's tip at {tip}, the item seen at {seen}");
    }

    [Fact]
    public void Every_pointer_touches_its_own_key_and_no_other()
    {
        using var s = new TutorialScene();
        foreach (var panel in new[] { s.Ui.ChangePanel!.GiveTheChangePanel!, s.Ui.Terminal!.TerminalPanel! })
        {
            panel.SetActive(true);
            s.T.Frames(1);
            var keys = panel.GetComponentsInChildren<UiControl>().ToList();
            var pointers = Pointers(panel).ToList();
            Assert.NotEmpty(pointers);
            foreach (var pointer in pointers)
            {
                var own = pointer.transform.parent!.sceneObject.GetComponent<UiControl>()!;
                var box = UiRect.On(pointer).ScreenRect;
                var tip = new System.Numerics.Vector2(box.center.X, box.y + 2f);   // the finger points up
                // Compares the complete list of keys under the tip, so a pointer that reaches a
                // neighbour as well as its own key fails, as does one that touches none.
                var touched = keys.Where(k => k.rect.ScreenRect.Contains(tip)).Select(k => k.sceneObject.name).ToList();
                Assert.True(touched.SequenceEqual(new[] { own.sceneObject.name }), $"{pointer.name} on {own.sceneObject.name} points at [{string.Join(", ", touched)}]");
            }
            panel.SetActive(false);
        }
    }

    /// <summary>
    /// The keys are listed in pressing order: 15.25 is given as $10 + $5 + 25c, while 7.5 is typed
    /// with two decimals, so the final 0 has its own step.
    /// </summary>
    [Theory]
    [InlineData(true, 15.25f, new[] { "$10", "$5", "25c" })]
    [InlineData(false, 7.5f, new[] { "7", ".", "5", "0" })]
    public void Each_press_moves_the_one_pointer_on_and_the_last_leaves_only_OK(bool change, float amount, string[] keys)
    {
        using var s = new TutorialScene();
        var hands = new InputDriver(s.World);
        s.T.Tutorial.EnableTutorial(TutorialStage.COMPLETE_CHECKOUTS);
        var ui = s.Ui;
        ui.TutorialPanels!.IntroPanel!.SetActive(false);
        var panel = change ? ui.ChangePanel!.GiveTheChangePanel! : ui.Terminal!.TerminalPanel!;
        panel.SetActive(true);
        if (change)
        {
            // The amount is set before the guidance begins, as the expected keys follow from it;
            // the terminal branch takes its amount from the till's total instead.
            ui.ChangePanel!.Change = Money.FromFloat(amount);
            ui.ChangePanel!.BeginChangeGuidance();
        }
        else
        {
            ui.Till!.TotalPrice = Money.FromFloat(amount);
            ui.Terminal!.BeginTerminalGuidance();
        }
        hands.Step();

        for (int i = 0; i < keys.Length; i++)
        {
            var shown = Assert.Single(Shown(panel));
            Assert.Equal("Pointer " + keys[i], shown);
            // Clicks the parent of the visible pointer, so the test goes where the player is led.
            var key = Pointers(panel).First(p => p.name == shown).transform.parent!.sceneObject.GetComponent<UiControl>()!;
            hands.Click(key);
            hands.Wait(0.1f);
        }
        Assert.Equal(new[] { "Pointer OK" }, Shown(panel));
    }
}
