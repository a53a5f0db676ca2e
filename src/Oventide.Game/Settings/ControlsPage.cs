using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Settings;

/// <summary>
/// The settings' controls page: every action of the binding table with its primary and secondary
/// input. Clicking a binding waits for the next key or mouse button and binds it; Esc cancels the
/// wait (so Esc itself is bound only by the defaults); a right-click empties a slot. An input on two actions that can act at
/// once shows on both rows, and the page will not close until each such pair has been given
/// different inputs (or the defaults are back). The rows are made when the page opens, from
/// whatever actions the table holds then.
/// </summary>
public sealed class ControlsPage : Component
{
    public SettingsManager? settings;
    /// <summary>Where the rows go (the scrolling list's content).</summary>
    public Transform? rowsParent;
    public UiScrollList? list;
    public UiText? status;
    /// <summary>Covers the page while it waits for an input, so that press reaches no button; shows the prompt.</summary>
    public SceneObject? capturePrompt;
    public UiText? capturePromptText;
    /// <summary>Makes a row for an action under the list (handed over when the scene is built).</summary>
    [NotCopied] public Func<Transform, ActionInfo, BindingRow>? makeRow;
    /// <summary>Makes a section heading under the list.</summary>
    [NotCopied] public Func<Transform, string, SceneObject>? makeHeading;

    public const string Hint = "Click a binding, then press the new key or mouse button (Esc cancels). Right-click a binding to clear it.";
    public const string ConflictRefusal = "Click a marked binding and give it another input (or reset to defaults) before leaving.";

    [NotCopied] private readonly List<BindingRow> rows = new();
    [NotCopied] private List<string> rowsFor = new();
    [NotCopied] private (string action, int slot)? capturing;
    [NotCopied] private bool resumeActionsAtFrameEnd;
    [NotCopied] private bool refused;

    public bool IsOpen => sceneObject.activeSelf;
    public bool IsCapturing => capturing != null;
    public IReadOnlyList<BindingRow> Rows => rows;
    public IReadOnlyList<BindingConflict> Conflicts => BindingConflicts.Find(world.Input.Bindings);

    public void Open()
    {
        sceneObject.SetActive(true);
        world.Ui.FocusedSlider = null;
        refused = false;
        BuildRows();
        Show();
    }

    /// <summary>Closes the page, unless two actions still share an input: then it stays and says why.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        if (Conflicts.Count > 0)
        {
            refused = true;
            world.Log.Info("The controls page stays open: two actions share an input.");
            Show();
            return;
        }
        EndCapture();
        sceneObject.SetActive(false);
    }

    /// <summary>Waits for the input to put in this slot of the action.</summary>
    public void BeginCapture(string action, int slot)
    {
        if (capturing != null) return;
        capturing = (action, slot);
        world.Input.actionsSuspended = true;
        resumeActionsAtFrameEnd = false;
        if (capturePromptText != null)
            capturePromptText.text = $"for {ActionCatalogue.Of(action).Label} ({(slot == 0 ? "primary" : "secondary")})\nEsc cancels";
        capturePrompt?.SetActive(true);
        Show();
    }

    /// <summary>Scrolls the list so the action's row is near its top (the row above it still shows).</summary>
    public void ScrollTo(string action)
    {
        if (list == null || rows.FirstOrDefault(r => r.Action == action) is not { } row) return;
        var rect = UiRect.On(row.Label.sceneObject.transform.parent!.sceneObject);
        list.scrollOffset = rect.anchoredPosition.Y - rect.sizeDelta.Y;
    }

    public void ResetToDefaults()
    {
        settings?.ResetBindings();
        refused = false;
        Show();
    }

    protected override void OnFrame()
    {
        var input = world.Input;
        if (capturing is not { } target)
        {
            if (input.WasMousePressed(MouseButton.Right)) ClearSlotUnder(input.mousePosition);
            return;
        }
        if (input.WasKeyPressed(Key.Escape))
        {
            EndCapture();
            return;
        }
        BoundInput pressed = input.KeysPressedThisFrame.FirstOrDefault(k => k != Key.None);
        if (pressed.IsNone && input.MouseButtonsPressedThisFrame.Count > 0) pressed = BoundInput.Mouse(input.MouseButtonsPressedThisFrame.Min());
        if (pressed.IsNone) return;
        settings?.Rebind(target.action, target.slot, pressed);
        world.Log.Info($"{target.action} bound to {pressed.StoredName}.");
        EndCapture();
    }

    /// <summary>After every component's frame: the press that ended the wait must not also act elsewhere in it.</summary>
    protected override void OnLateFrame()
    {
        if (!resumeActionsAtFrameEnd) return;
        resumeActionsAtFrameEnd = false;
        if (capturing == null) world.Input.actionsSuspended = false;
    }

    /// <summary>A right-click on a binding empties that slot (the action keeps its other input, if any).</summary>
    private void ClearSlotUnder(System.Numerics.Vector2 pointer)
    {
        if (world.Ui.ControlAt(pointer) is not UiButton button) return;
        foreach (var row in rows)
        {
            int slot = Array.IndexOf(row.Slots, button);
            if (slot < 0) continue;
            settings?.Rebind(row.Action, slot, BoundInput.None);
            world.Log.Info($"{row.Action} slot {slot} cleared.");
            if (Conflicts.Count == 0) refused = false;
            Show();
            return;
        }
    }

    private void EndCapture()
    {
        if (capturing == null) return;
        capturing = null;
        resumeActionsAtFrameEnd = true;
        capturePrompt?.SetActive(false);
        if (Conflicts.Count == 0) refused = false;
        Show();
    }

    protected override void OnDisabled()
    {
        capturing = null;
        world.Input.actionsSuspended = false;
    }

    /// <summary>One row per action of the table, in sections; made again only when the table's actions change.</summary>
    private void BuildRows()
    {
        var actions = world.Input.Bindings.Actions.ToList();
        if (actions.SequenceEqual(rowsFor) || rowsParent == null || makeRow == null) return;
        foreach (var child in rowsParent.Children.ToArray()) child.sceneObject.Destroy();
        rows.Clear();
        rowsFor = actions;
        string? section = null;
        foreach (var info in ActionCatalogue.ListFor(actions))
        {
            if (info.Section != section && makeHeading != null) makeHeading(rowsParent, info.Section);
            section = info.Section;
            var row = makeRow(rowsParent, info);
            for (int slot = 0; slot < row.Slots.Length; slot++)
            {
                int s = slot;
                row.Slots[slot].onClick.AddListener(() => BeginCapture(info.Id, s));
            }
            rows.Add(row);
        }
        list?.Relayout();
    }

    /// <summary>Each slot's input, the one waiting and the conflicting ones marked, and the line under the list.</summary>
    public void Show()
    {
        var bindings = world.Input.Bindings;
        var conflicts = BindingConflicts.Find(bindings);
        foreach (var row in rows)
            for (int slot = 0; slot < row.Slots.Length; slot++)
            {
                var input = bindings.Get(row.Action, slot);
                bool waiting = capturing == (row.Action, slot);
                row.SlotTexts[slot].text = waiting ? "press a key" : input.IsNone ? "—" : KeyCaps.NameOf(input);
                row.SlotFaces[slot].color = waiting ? Palette.Butter
                    : BindingConflicts.Involves(conflicts, bindings, row.Action, slot) ? Palette.Strawberry
                    : Palette.Cream;
            }
        if (status == null) return;
        if (conflicts.Count > 0)
        {
            string Pair(BindingConflict c) => $"{KeyCaps.NameOf(c.Input)} is on both \"{ActionCatalogue.Of(c.First).Label}\" and \"{ActionCatalogue.Of(c.Second).Label}\"";
            status.text = string.Join("; ", conflicts.Select(Pair)) + "\n" + ConflictRefusal;
            status.color = refused ? Color.red : Palette.Cocoa;
        }
        else
        {
            status.text = Hint;
            status.color = Palette.Cocoa;
        }
    }
}
