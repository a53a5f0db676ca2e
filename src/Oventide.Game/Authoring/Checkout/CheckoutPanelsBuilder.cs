/*
 * Builds the checkout's screen controls and hands them to the components that run them. Build puts
 * five components on the interface manager's own object, links them to one another, then has a
 * private builder for each panel create its widgets and store them in those components' fields.
 * The panels and the two till buttons are switched off as soon as they are built, so showing them
 * is left to whoever holds the stored references. Build has to run before CheckoutBuilder.Build,
 * which reads the same components from the manager to give them the counter and the game.
 * KeepScanningDisplayClear comes last, when the groups it must avoid exist.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Settings;
using Oventide.Game.Checkout;
using Oventide.Game.Core;
using Oventide.Game.Interface;
using P = Oventide.Game.Authoring.PanelStyle;
using S = Oventide.Game.Authoring.HudStyle;

namespace Oventide.Game.Authoring;

/// <summary>
/// The till's interface, in the "Counter" group of the head-up display: the scanning display at
/// the top centre, the scan and leave buttons where the pick button and the joystick sit while
/// walking, the cash display and the change panel, the card display and the terminal. The cash
/// and card displays sit on the left and their panels on the right, so the customer and the
/// counter stay in view between them, clear of the level bar above and the leave button below. Every control shows the key it answers.
/// </summary>
public static class CheckoutPanelsBuilder
{
    /// <summary>
    /// Distance of the cash and card displays from the left edge, shared so that the two line up
    /// when one takes the other's place.
    /// </summary>
    public const float SideMargin = 28f;
    /// <summary>The change panel and the terminal stand clear of the settings and pause buttons' column, so Esc and a click still pause while paying.</summary>
    public const float RightPanelMargin = S.Margin + 16f + 96f + 20f;
    public static readonly Color TillScreen = Color.FromHex("#26302C");
    public static readonly Color TillInk = Palette.Mint;
    /// <summary>
    /// This green, the yellow and the pink below colour the matching keys on both the change panel
    /// and the card terminal, so changing one here changes both panels.
    /// </summary>
    public static readonly Color OkGreen = Color.FromHex("#7CC89A");
    public static readonly Color ClearYellow = Palette.Butter;
    public static readonly Color UndoPink = Palette.Strawberry;

    /// <summary>
    /// Needs ui.MessageBar to be set already: its value is copied into the change panel and the
    /// terminal here, and a bar assigned later would not reach them. The counter is not known yet,
    /// so nothing built here may use it before the first click.
    /// </summary>
    public static void Build(Transform root, UIManager ui)
    {
        var group = new SceneObject("Counter", root);
        UiRect.On(group).Stretch();
        var g = group.transform;
        // The components sit on the manager's object and not on the panels, so switching a panel
        // off does not switch off the component that has to show it again. The till and the
        // settlement come first because the change panel and the terminal take references to them.
        var till = ui.Till = ui.sceneObject.AddComponent<TillDisplay>();
        var settlement = ui.Settlement = ui.sceneObject.AddComponent<CheckoutSettlement>();
        var change = ui.ChangePanel = ui.sceneObject.AddComponent<ChangePanel>();
        (change.messages, change.till, change.settlement) = (ui.MessageBar, till, settlement);
        var terminal = ui.Terminal = ui.sceneObject.AddComponent<CardTerminal>();
        (terminal.messages, terminal.till, terminal.settlement) = (ui.MessageBar, till, settlement);
        var station = ui.TillStation = ui.sceneObject.AddComponent<TillStation>();
        (station.till, station.hands) = (till, InterfacePanels.HandsOf(ui));

        BuildScanningDisplay(g, till);
        BuildTillButtons(g, station, till);
        BuildCashDisplay(g, change, till);
        BuildChangePanel(g, change);
        BuildCardDisplay(g, terminal, till);
        BuildTerminal(g, terminal);
    }

    /// <summary>
    /// The scanning display moves down below the corner groups beside it (the bars and level on the
    /// left, the clock and the day-end button on the right) when a window narrower than 16:9 brings
    /// them over it. Called once the whole display is built.
    /// </summary>
    public static void KeepScanningDisplayClear(UIManager ui)
    {
        // Does nothing when Build has not yet made the scanning display. That is silent, so a call
        // made too early would simply leave the display where it is.
        if (ui.Till?.CollectingItemCanvas is not { } display) return;
        var keep = display.AddComponent<UiKeepClear>();
        // Groups that are missing, or that have no UiRect, are passed over, so an interface built
        // without one of them still works. Only those present at this moment are added; one built
        // later is not avoided.
        foreach (var o in new[] { ui.CurrencyBars?.CashBar, ui.CurrencyBars?.EnergyBar, ui.LevelDisplay?.sceneObject, ui.DayClock?.Calendar_, ui.DayStatistics?.ButtonDayEnd })
            if (o?.GetComponent<UiRect>() is { } r) keep.clearOf.Add(r);
    }

    private static void BuildScanningDisplay(Transform g, TillDisplay till)
    {
        // Offsets grow to the right and downwards from the anchor: 26 under a Top anchor moves the
        // display down from the edge, while the Bottom anchors further on take negative values to
        // move up.
        var display = Ui.Picture(g, "CollectingItemCanvas", UiAnchor.Top, new Vector2(0, 26f), new Vector2(700, 176), TillScreen, 22f);
        display.outline = true;
        display.outlineColor = Palette.DarkMetal;
        display.outlineWidth = 6f;
        display.shadow = true;
        var t = display.transform;
        till.TotalPriceText = Ui.Text(t, "TotalPriceText", TillDisplay.TotalPrefix + "0.00", UiAnchor.Left, new Vector2(30, 0), new Vector2(320, 150), 48f, TillInk, bold: true, alignment: TextAlignment.MiddleLeft);
        till.CurrentItemNameText = Ui.Text(t, "CurrentItemNameText", "", UiAnchor.TopRight, new Vector2(-30, 26), new Vector2(330, 56), 34f, Palette.Cream, alignment: TextAlignment.MiddleRight);
        // A long name must stay on one line: two lines at size 34 need 2 × 1.15 × 34 = 78.2 units,
        // and the box is only 56 high.
        till.CurrentItemNameText.wrap = false;
        till.CurrentItemPriceText = Ui.Text(t, "CurrentItemPriceText", "", UiAnchor.BottomRight, new Vector2(-30, -26), new Vector2(330, 64), 46f, Palette.Butter, bold: true, alignment: TextAlignment.MiddleRight);
        till.CollectingItemCanvas = display.sceneObject;
        // Hidden until the till shows it through the reference stored just above; the same pattern
        // ends the other builders.
        display.sceneObject.SetActive(false);
    }

    private static void BuildTillButtons(Transform g, TillStation station, TillDisplay till)
    {
        var leave = HudButtons.Round(g, "ButtonLeaveCheckout", UiAnchor.BottomLeft, new Vector2(S.Margin + 40f, -70f), 150f, Palette.Crust, "door", "LEAVE").WithKeyOf(InputActions.ClosePanel);
        leave.WithClickSound().onClick.AddListener(station.Leave);
        till.ButtonLeaveCheckout = leave.sceneObject;
        leave.sceneObject.SetActive(false);

        // Over the pick button's place (hidden at the till), answering the same keys.
        var scan = HudButtons.Round(g, "ButtonScanNext", UiAnchor.BottomRight, new Vector2(-70f, -70f), 200f, Palette.Mint, "bag", "SCAN").WithKeyOf(InputActions.Pick);
        // The counter is looked up at the click and not now, because CheckoutBuilder sets
        // station.counter only after this has run. While there is none, a click does nothing.
        scan.onClick.AddListener(() => station.counter?.ScanNext());
        till.ButtonScanNext = scan.sceneObject;
        // Found by the child's name, so renaming "Label" in the round button would leave
        // ScanNextLabel null without an error here.
        till.ScanNextLabel = scan.transform.Find("Label")?.sceneObject.GetComponent<UiText>();
        scan.sceneObject.SetActive(false);
    }

    private static void BuildCashDisplay(Transform g, ChangePanel change, TillDisplay till)
    {
        const float w = 470f;
        var card = P.Card(g, "CashPaymentCanvas", UiAnchor.Left, new Vector2(SideMargin, 60f), new Vector2(w, 420), "CASH");
        var t = card.transform;
        // Rows start 56 units apart, at 96, 152 and 208, and are w - 56 = 414 wide, which leaves
        // 28 on both sides. The band at 284 is 108 high and ends at 392, inside the card's 420.
        change.ReceivedCashText = P.Row(t, "RECEIVED", new Vector2(28, 96), w - 56);
        change.TotalCashText = P.Row(t, "TOTAL", new Vector2(28, 152), w - 56);
        change.ChangeCashText = P.Row(t, "CHANGE DUE", new Vector2(28, 208), w - 56);
        // The amount given keeps the game's own colours (green, yellow, red, or the colour-blind palette's), so it sits on a dark band.
        var band = Ui.Picture(t, "Giving band", UiAnchor.TopLeft, new Vector2(20, 284), new Vector2(w - 40, 108), S.Shade with { a = 0.85f }, 18f);
        var label = Ui.Text(band.transform, "Giving label", "GIVING", UiAnchor.Left, new Vector2(20, -20), new Vector2(170, 50), P.BodySize, Palette.Cream, bold: true, alignment: TextAlignment.MiddleLeft);
        label.wrap = false;
        // Under the label, the word the amount's colour stands for, in that colour.
        change.GivingCueText = Ui.Text(band.transform, "GivingCueText", "", UiAnchor.Left, new Vector2(20, 26), new Vector2(170, 40), 28f, Color.white, bold: true, alignment: TextAlignment.MiddleLeft);
        change.GivingCueText.wrap = false;
        change.GivingCashText = Ui.Text(band.transform, "GivingCashText", "$0.00", UiAnchor.Right, new Vector2(-20, 0), new Vector2(240, 90), 50f, Color.white, bold: true, alignment: TextAlignment.MiddleRight);
        change.GivingCashText.wrap = false;
        // The tutorial frame goes to the till and not to the change panel, as the one on the card
        // display does.
        till.TutorialRectangleForCash = P.Frame(t, "TutorialRectangleForCash");
        change.CashPaymentCanvas = card.sceneObject;
        card.sceneObject.SetActive(false);
    }

    private static void BuildChangePanel(Transform g, ChangePanel change)
    {
        const float w = 620f, h = 560f;
        var card = P.Card(g, "GiveTheChangePanel", UiAnchor.Right, new Vector2(-RightPanelMargin, -20f), new Vector2(w, h), "GIVE CHANGE");
        var t = card.transform;

        // Notes on the top row, coins below; keys 1 to 5 for the notes and 6 to 0 for the coins.
        var noteFields = new Action<UiButton>[] { b => change.oneDollar = b, b => change.fiveDollar = b, b => change.tenDollar = b, b => change.twentyDollar = b, b => change.fiftyDollar = b };
        // These three arrays and MoneyModels.Notes are read with the same index, so their order
        // must agree. The label and colour come from MoneyModels but the method from here:
        // swapping two entries in one list only would make a button show one amount and give
        // another. Fewer than five notes would throw in the loop.
        var noteMethods = new Action[] { change.OneDollar, change.FiveDollar, change.TenDollar, change.TwentyDollar, change.FiftyDollar };
        var notePointers = new Action<SceneObject>[] { p => change.dollarOnePointer = p, p => change.dollarFivePointer = p, p => change.dollarTenPointer = p, p => change.dollarTwentyPointer = p, p => change.dollarFiftyPointer = p };
        for (int i = 0; i < 5; i++)
        {
            var (dollars, colour) = MoneyModels.Notes[i];
            // Columns are 116 apart and 104 wide, leaving gaps of 12; the fifth starts at 24 + 4 ×
            // 116 = 488 and ends at 592 of the panel's 620. The digits run from 1 to 5.
            var b = P.Button(t, "$" + dollars, UiAnchor.TopLeft, new Vector2(24 + i * 116, 112), new Vector2(104, 76), colour, "$" + dollars, 34f, corner: 8f).WithKeyOf(InputActions.TerminalDigit((i + 1) % 10));
            Wire(b, noteMethods[i]);
            noteFields[i](b);
            notePointers[i](P.Pointer(b.transform, "Pointer $" + dollars));
        }

        var coinFields = new Action<UiButton>[] { b => change.oneCent = b, b => change.fiveCent = b, b => change.tenCent = b, b => change.twentyFiveCent = b, b => change.fiftyCent = b };
        // The same index rule holds for the coins: fields, methods, pointers and MoneyModels.Coins
        // must keep one order.
        var coinMethods = new Action[] { change.OneCent, change.FiveCent, change.TenCent, change.TwentyFiveCent, change.FiftyCent };
        var coinPointers = new Action<SceneObject>[] { p => change.centOnePointer = p, p => change.centFivePointer = p, p => change.centTenPointer = p, p => change.centTwentyFivePointer = p, p => change.centFiftyPointer = p };
        for (int i = 0; i < 5; i++)
        {
            var (cents, diameter, colour) = MoneyModels.Coins[i];
            // A diameter of 0.2 gives 64 + 24 = 88 units. Centres are 116 apart, so neighbouring
            // coins both wider than about 0.43 would overlap.
            float size = 64f + diameter * 120f;   // a coin's button grows with the coin
            // The added 52 is half a note button's width, so a coin's centre falls under the
            // middle of the note above it, whatever the coin's size.
            var centre = new Vector2(24 + i * 116 + 52, 300);
            // A TopLeft position names the button's corner, so half the size is taken off the
            // centre; a corner radius of half the size makes it round. The remainder turns the
            // fifth coin's 4 + 6 = 10 into digit 0.
            var b = P.Button(t, cents + "c", UiAnchor.TopLeft, centre - new Vector2(size / 2f), new Vector2(size, size), colour, cents + "c", 28f, corner: size / 2f).WithKeyOf(InputActions.TerminalDigit((i + 6) % 10));
            Wire(b, coinMethods[i]);
            coinFields[i](b);
            coinPointers[i](P.Pointer(b.transform, "Pointer " + cents + "c"));
        }

        // 560 - 110 = 450, so the 84-high buttons end at 534. Across, they start at 24, 220 and
        // 416, 180 wide with gaps of 16, and end 24 short of the panel's edge.
        float by = h - 110f;
        change.back = P.Button(t, "Undo", UiAnchor.TopLeft, new Vector2(24, by), new Vector2(180, 84), UndoPink, "UNDO").WithKeyOf(InputActions.TerminalErase);
        Wire(change.back, change.Undo, click: true);
        change.changePanelUndoPointer = P.Pointer(change.back.transform, "Pointer Undo");
        change.changeClear = P.Button(t, "Clear", UiAnchor.TopLeft, new Vector2(220, by), new Vector2(180, 84), ClearYellow, "CLEAR").WithKeyOf(InputActions.TerminalClear);
        Wire(change.changeClear, change.Clear, click: true);
        change.chanegOk = P.Button(t, "OK", UiAnchor.TopLeft, new Vector2(416, by), new Vector2(180, 84), OkGreen, "OK").WithKeyOf(InputActions.TerminalConfirm);
        Wire(change.chanegOk, change.Ok, click: true);
        change.changePanelOkPointer = P.Pointer(change.chanegOk.transform, "Pointer OK");

        change.GiveTheChangePanel = card.sceneObject;
        card.sceneObject.SetActive(false);
    }

    private static void BuildCardDisplay(Transform g, CardTerminal terminal, TillDisplay till)
    {
        const float w = 470f;
        var card = P.Card(g, "CardPaymentCanvas", UiAnchor.Left, new Vector2(SideMargin, 20f), new Vector2(w, 300), "CARD", band: Palette.MilkBlue);
        var t = card.transform;
        terminal.TotalCardText = P.Row(t, "TOTAL", new Vector2(28, 100), w - 56);
        var hint = Ui.Text(t, "Hint", "Type the total on the terminal and press OK.", UiAnchor.TopLeft, new Vector2(28, 170), new Vector2(w - 56, 100), P.SmallSize, S.Ink);
        hint.wrap = true;
        till.TutorialRectangleForCard = P.Frame(t, "TutorialRectangleForCard");
        terminal.CardPaymentCanvas = card.sceneObject;
        card.sceneObject.SetActive(false);
    }

    private static void BuildTerminal(Transform g, CardTerminal terminal)
    {
        const float w = 500f, h = 800f;
        var body = P.Card(g, "TerminalPanel", UiAnchor.Right, new Vector2(-RightPanelMargin, 0f), new Vector2(w, h), "CARD TERMINAL", fill: Palette.DarkMetal, band: Palette.MilkBlue);
        var t = body.transform;

        var screen = Ui.Picture(t, "Screen", UiAnchor.Top, new Vector2(0, 90), new Vector2(w - 48, 170), Color.FromHex("#CFE9DC"), 14f);
        var due = Ui.Text(screen.transform, "Due label", "AMOUNT DUE", UiAnchor.TopLeft, new Vector2(18, 10), new Vector2(220, 44), P.SmallSize, Palette.Chalkboard, bold: true, alignment: TextAlignment.MiddleLeft);
        due.wrap = false;
        terminal.TotalCardMachineText = Ui.Text(screen.transform, "TotalCardMachineText", "", UiAnchor.TopRight, new Vector2(-18, 10), new Vector2(220, 44), 30f, Palette.Chalkboard, bold: true, alignment: TextAlignment.MiddleRight);
        var entry = Ui.Rect(screen.transform, "TerminalEnteredAmount", UiAnchor.Bottom, new Vector2(0, -12), new Vector2(w - 84, 96));
        var entryText = Ui.Text(entry.transform, "Entry", "", UiAnchor.Center, Vector2.Zero, new Vector2(w - 84, 96), 64f, Palette.Chalkboard, bold: true, alignment: TextAlignment.MiddleRight);
        entryText.wrap = false;
        // The terminal is given the holder and not the UiText, which is its child "Entry"; code
        // that writes the amount has to reach the text through it.
        terminal.TerminalEnteredAmount = entry.sceneObject;

        // Keypad: 1 2 3 / 4 5 6 / 7 8 9 / . 0 erase, then CLEAR and OK.
        var digitFields = new Action<UiButton>[] { b => terminal.zero = b, b => terminal.one = b, b => terminal.two = b, b => terminal.three = b, b => terminal.four = b, b => terminal.five = b, b => terminal.six = b, b => terminal.seven = b, b => terminal.eight = b, b => terminal.nine = b };
        var digitPointers = new Action<SceneObject>[] { p => terminal.bttnZeroPointer = p, p => terminal.bttnOnePointer = p, p => terminal.bttnTwoPointer = p, p => terminal.bttnThreePointer = p, p => terminal.bttnFourPointer = p,
                                                        p => terminal.bttnFivePointer = p, p => terminal.bttnSixPointer = p, p => terminal.bttnSevenPointer = p, p => terminal.bttnEightPointer = p, p => terminal.bttnNinePointer = p };
        const float kw = 132f, kh = 88f, gap = 18f, top = 290f;
        // Turns a column and row, both counted from 0, into a key's top left corner. Key(2, 1) is
        // 24 + 2 × 150 = 324 across and 290 + 106 = 396 down.
        Vector2 Key(int col, int row) => new(24 + col * (kw + gap), top + row * (kh + gap));
        for (int d = 1; d <= 9; d++)
        {
            // The click handler runs long after the loop, and a for loop's variable is shared by
            // the lambdas made in it. Without this copy the nine keys would all send 10, the value
            // d ends with.
            int digit = d;
            // Subtracting 1 makes the digits count from 0 for the grid: 5 gives column 4 % 3 = 1
            // and row 4 / 3 = 1, the middle key.
            var b = P.Button(t, "Key " + d, UiAnchor.TopLeft, Key((d - 1) % 3, (d - 1) / 3), new Vector2(kw, kh), Palette.Cream, d.ToString(), 44f).WithKeyOf(InputActions.TerminalDigit(d));
            Wire(b, () => terminal.OnNumberClick(digit));
            digitFields[d](b);
            digitPointers[d](P.Pointer(b.transform, "Pointer " + d));
        }
        terminal.dot = P.Button(t, "Key .", UiAnchor.TopLeft, Key(0, 3), new Vector2(kw, kh), Palette.Cream, ".", 44f).WithKeyOf(InputActions.TerminalPoint);
        Wire(terminal.dot, terminal.Dot);
        terminal.bttnDotPointer = P.Pointer(terminal.dot.transform, "Pointer .");
        // Built outside the loop because its place does not follow the formula: for 0, (d - 1) % 3
        // is -1, a column left of the keypad.
        var zero = P.Button(t, "Key 0", UiAnchor.TopLeft, Key(1, 3), new Vector2(kw, kh), Palette.Cream, "0", 44f).WithKeyOf(InputActions.TerminalDigit(0));
        Wire(zero, () => terminal.OnNumberClick(0));
        digitFields[0](zero);
        digitPointers[0](P.Pointer(zero.transform, "Pointer 0"));
        terminal.erase = P.Button(t, "Key erase", UiAnchor.TopLeft, Key(2, 3), new Vector2(kw, kh), UndoPink, "ERASE", 28f).WithKeyOf(InputActions.TerminalErase);
        Wire(terminal.erase, terminal.Erase);
        terminal.bttnErasePointer = P.Pointer(terminal.erase.transform, "Pointer erase");

        float by = top + 4 * (kh + gap);
        terminal.clear = P.Button(t, "Key clear", UiAnchor.TopLeft, new Vector2(24, by), new Vector2(207, kh), ClearYellow, "CLEAR", 32f).WithKeyOf(InputActions.TerminalClear);
        Wire(terminal.clear, terminal.Clear);
        // Starts at 24 + 207 + 18 = 249 and ends at 456, level with the right edge of the third
        // key column, 24 + 300 + 132.
        terminal.ok = P.Button(t, "Key OK", UiAnchor.TopLeft, new Vector2(24 + 207 + 18, by), new Vector2(207, kh), OkGreen, "OK", 36f).WithKeyOf(InputActions.TerminalConfirm);
        Wire(terminal.ok, terminal.Ok);
        terminal.terminalPanelOkPointer = P.Pointer(terminal.ok.transform, "Pointer OK");

        terminal.TerminalPanel = body.sceneObject;
        body.sceneObject.SetActive(false);
    }

    /// <summary>A panel button calls its method; it stays usable, so the tutorial's slips can be put right.</summary>
    private static void Wire(UiButton button, Action method, bool click = false)
    {
        // Adds a listener and does not replace one, so wiring the same button twice would run its
        // method twice per click, entering a digit or a coin double.
        button.onClick.AddListener(method);
        if (click) button.WithClickSound();
    }
}
