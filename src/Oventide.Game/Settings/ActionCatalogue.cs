/*
 * Holds the fixed list of actions the controls page knows, giving each a label, a section and the
 * contexts it can act in. Build fills the list once, and ById indexes the same entries by id.
 * ListFor orders the actions of a binding table into rows, while Of looks up one action and makes
 * an entry through Words when the id is unknown. BindingConflicts compares these contexts, so
 * changing one changes which actions may share an input.
 */
namespace Oventide.Game.Settings;

/// <summary>How the controls page shows an action, and when it is active.</summary>
public sealed record ActionInfo(string Id, string Label, string Section, ActionContexts Contexts);

/// <summary>
/// The game's actions as the controls page lists them: a label, a section and when each can act.
/// An action the table holds but this list does not know is shown by its id in words, under
/// "Other", as active while walking.
/// </summary>
public static class ActionCatalogue
{
    /// <summary>
    /// ControlsPage starts a new heading whenever a row's section differs from the one before, so
    /// entries of one section must stay together in Build or the heading is repeated.
    /// </summary>
    public const string Moving = "Moving", Hands = "Hands", Till = "At the till", Panels = "Panels", Shelves = "Moving a shelf", Anywhere = "Anywhere", Other = "Other";

    /// <summary>
    /// Walking stays possible while a shelf is carried, so these actions clash with the shelf ones
    /// too: Walk is 1 | 2 = 3, RotateLeft is 2, and 3 &amp; 2 is not 0.
    /// </summary>
    private const ActionContexts Walk = ActionContexts.Walking | ActionContexts.Placing;

    /// <summary>
    /// Must stay above ById, which reads it: static fields are initialised in the order they are
    /// written.
    /// </summary>
    private static readonly ActionInfo[] Known = Build();

    private static ActionInfo[] Build()
    {
        var list = new List<ActionInfo>
        {
            new(InputActions.MoveForward, "Walk forward", Moving, Walk),
            new(InputActions.MoveBack, "Walk back", Moving, Walk),
            new(InputActions.MoveLeft, "Walk left", Moving, Walk),
            new(InputActions.MoveRight, "Walk right", Moving, Walk),
            new(InputActions.Run, "Run", Moving, Walk),
            new(InputActions.FreePointer, "Show the pointer (hold)", Moving, Walk),
            new(InputActions.Pick, "Pick, stock, use, scan", Hands, ActionContexts.Walking | ActionContexts.Till),
            new(InputActions.Throw, "Throw", Hands, ActionContexts.Walking),
            new(InputActions.OpenClose, "Open or close the box", Hands, ActionContexts.Walking),
            new(InputActions.GetItemBack, "Take an item back", Hands, ActionContexts.Walking),
            new(InputActions.TakeBackOrOpenClose, "Take back, else open or close the box", Hands, ActionContexts.Walking),
            new(InputActions.OpenShop, "Laptop shop", Hands, ActionContexts.Walking),
            new(InputActions.OpenSettings, "Settings", Hands, ActionContexts.Walking),
            new(InputActions.EndDay, "End the day", Hands, ActionContexts.Walking),
            new(InputActions.Pause, "Pause", Hands, ActionContexts.Walking),
        };
        string[] money = { "$1 note", "$5 note", "$10 note", "$20 note", "$50 note", "1c coin", "5c coin", "10c coin", "25c coin", "50c coin" };
        // Digit 0 comes last: d = 10 gives 10 % 10 = 0 with money[9], the 50c coin, while d = 1
        // pairs terminal 1 with the $1 note.
        for (int d = 1; d <= 10; d++)
            list.Add(new(InputActions.TerminalDigit(d % 10), $"Terminal {d % 10} · {money[d - 1]}", Till, ActionContexts.Till));
        // ClosePanel leaves out Walking and Placing, so it can share an input with Pause or
        // CancelPlacement. An action marked Anywhere overlaps every context and can share with
        // none.
        list.AddRange(new ActionInfo[]
        {
            new(InputActions.TerminalPoint, "Terminal point", Till, ActionContexts.Till),
            new(InputActions.TerminalErase, "Erase · undo change", Till, ActionContexts.Till),
            new(InputActions.TerminalClear, "Clear", Till, ActionContexts.Till),
            new(InputActions.TerminalConfirm, "OK at the till", Till, ActionContexts.Till),
            new(InputActions.ClosePanel, "Close a panel, leave the till", Panels, ActionContexts.Panel | ActionContexts.Till),
            new(InputActions.Continue, "OK, go on", Panels, ActionContexts.Panel),
            new(InputActions.PriceDecrease, "Lower the price", Panels, ActionContexts.Panel),
            new(InputActions.PriceIncrease, "Raise the price", Panels, ActionContexts.Panel),
            new(InputActions.SliderDecrease, "Slider down", Panels, ActionContexts.Panel),
            new(InputActions.SliderIncrease, "Slider up", Panels, ActionContexts.Panel),
            new(InputActions.PlaceFurniture, "Put the shelf down", Shelves, ActionContexts.Placing),
            new(InputActions.CancelPlacement, "Put the shelf back", Shelves, ActionContexts.Placing),
            new(InputActions.RotateLeft, "Turn the shelf left", Shelves, ActionContexts.Placing),
            new(InputActions.RotateRight, "Turn the shelf right", Shelves, ActionContexts.Placing),
            new(InputActions.ShowControls, "Controls help", Anywhere, ActionContexts.Anywhere),
            new(InputActions.ToggleOverlay, "Frame statistics", Anywhere, ActionContexts.Anywhere),
            new(InputActions.ToggleFullscreen, "Full screen", Anywhere, ActionContexts.Anywhere),
        });
        return list.ToArray();
    }

    /// <summary>
    /// ToDictionary throws on a repeated key, so an id may appear only once in Build.
    /// </summary>
    private static readonly Dictionary<string, ActionInfo> ById = Known.ToDictionary(a => a.Id);

    /// <summary>What the page shows for an action, known or not.</summary>
    public static ActionInfo Of(string action) =>
        ById.TryGetValue(action, out var info) ? info : new ActionInfo(action, Words(action), Other, ActionContexts.Walking);

    /// <summary>Every action of the table: the known ones in their order, then the others in the table's order.</summary>
    public static IReadOnlyList<ActionInfo> ListFor(IReadOnlyList<string> tableActions)
    {
        var inTable = tableActions.ToHashSet();
        // Filtering Known, not the table, keeps Build's order whatever order the table has.
        // Unknown actions come last, all in section Other, so they sit under one heading.
        return Known.Where(a => inTable.Contains(a.Id))
            .Concat(tableActions.Where(a => !ById.ContainsKey(a)).Select(Of))
            .ToList();
    }

    /// <summary>"RotateShelf" → "Rotate shelf".</summary>
    public static string Words(string action)
    {
        var sb = new System.Text.StringBuilder();
        foreach (char c in action)
        {
            // Each capital after the first character starts a new word, so a run of capitals is
            // split: "ShowHUD" becomes "Show h u d".
            if (char.IsUpper(c) && sb.Length > 0) sb.Append(' ').Append(char.ToLowerInvariant(c));
            else sb.Append(sb.Length == 0 ? char.ToUpperInvariant(c) : c);
        }
        return sb.ToString();
    }
}
