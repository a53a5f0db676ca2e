/*
 * Tests which actions may share an input: a clash is reported for actions that can act in the same
 * situation, and the default tables must have none.
 */
using Oventide.Engine;
using Oventide.Game.Settings;

namespace Oventide.Game.Tests.Settings;

public class BindingConflictsTests
{
    [Theory]
    [InlineData(ControlScheme.ArrowsAndW)]
    [InlineData(ControlScheme.Wasd)]
    public void Both_choices_of_walking_keys_start_without_a_conflict(ControlScheme scheme)
        => Assert.Empty(BindingConflicts.Find(DefaultBindings.Create(scheme)));

    /// <summary>
    /// Each row gives the message for a failure, the action that is moved, the action whose input
    /// it takes, and whether that is a clash.
    /// </summary>
    public static TheoryData<string, string, string, bool> Pairs => new()
    {
        // an action moved onto another's key → whether the two conflict
        { "two hand actions", InputActions.Throw, InputActions.Pick, true },
        { "walking and the shelf's turn, both while a shelf is carried", InputActions.MoveLeft, InputActions.RotateLeft, true },
        { "the controls help works everywhere", InputActions.ShowControls, InputActions.TerminalConfirm, true },
        { "pausing happens with no panel, closing in one", InputActions.Pause, InputActions.Continue, false },
        { "the till's OK and a panel's OK", InputActions.TerminalConfirm, InputActions.Continue, false },
        { "an action the game does not list acts while walking", "Dance", InputActions.Pick, true },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void An_input_conflicts_only_between_actions_that_can_act_at_once(string why, string moved, string onto, bool conflict)
    {
        var b = DefaultBindings.Create();
        // Takes the first input of the other action. Moving Throw onto Pick, for example, puts
        // both on E.
        b.Bind(moved, b.Get(onto, 0));
        var found = BindingConflicts.Find(b);
        // The pair may be reported in either order. Other clashes caused by the move are ignored,
        // since just this pair is in question.
        Assert.True(conflict == found.Any(c => (c.First, c.Second) == (moved, onto) || (c.First, c.Second) == (onto, moved)), why);
    }
}
