/*
 * Tests the cash and energy controller together with what it feeds: the preference store that
 * carries balances between runs, and the display with its flying amounts. The constructor gives
 * each test a new world with the display built and one frame run, which leaves $100 and 25 energy
 * as the base for expected values. Tests of stored balances open further worlds over a temporary
 * folder, because the preference file must be in place before the controller starts. Balances
 * change through AddCash and SetEnergy, which also store them, while writing the fields directly
 * only prepares a state.
 */
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Interface;

namespace Oventide.Game.Tests.Core;

public class CurrenciesTests : IDisposable
{
    private readonly GameTestWorld t = new();
    private readonly UIManager ui;
    private readonly CurrenciesController money;

    /// <summary>
    /// The display is built before the controller is looked up, and the frame then lets start-up
    /// code fill the texts and preferences that the tests read.
    /// </summary>
    public CurrenciesTests()
    {
        ui = HudBuilder.Build();
        money = GameWorld.Current!.GetRegisteredSingleton<CurrenciesController>()!;
        t.Frames(1);
    }

    public void Dispose() => t.Dispose();

    private string CashText => money.CashText!.text;
    private string EnergyText => money.EnergyText!.text;

    private static GameWorld NewWorld(string folder) => new(new WorldOptions { DataDirectory = folder, RethrowComponentErrors = true });

    private static void Step(GameWorld w, int frames) => w.StepFrames(frames);

    [Fact]
    public void The_first_start_writes_the_scene_balances_and_a_later_start_reads_the_stored_ones()
    {
        using var folder = new TempDataFolder();
        // The first world is disposed before the second opens the same folder, so the second can
        // only learn the balances from what was stored.
        using (var first = NewWorld(folder.Path))
        {
            var c = new SceneObject("CurrenciesController").AddComponent<CurrenciesController>();
            c.cash = Money.Dollars(100m);
            c.energy = 25;
            Step(first, 1);
            Assert.Equal(100f, first.Preferences.GetFloat("Cash"));
            Assert.Equal(25, first.Preferences.GetInt("Energy"));
            // Both calls take a signed change. SetEnergy adds to the balance despite its name: 25
            // - 3 gives the 22 read back later, and 100 - 12.5 gives 87.5.
            c.AddCash(Money.Dollars(-12.5m));
            c.SetEnergy(-3);
            Step(first, 1);
        }
        using var second = NewWorld(folder.Path);
        var again = new SceneObject("CurrenciesController").AddComponent<CurrenciesController>();
        var text = new SceneObject("Cash").AddComponent<UiText>();
        again.CashText = text;
        Step(second, 1);
        Assert.Equal(Money.Dollars(87.5m), again.GetCash());
        Assert.Equal(22, again.GetEnergy());
        Assert.Equal("$88", text.text);
    }

    /// <summary>
    /// An unusable value falls back to the 100 set on the controller and is reported. A whole
    /// number stored under "ints" is still accepted as cash, and a small debt is kept, both without
    /// a warning.
    /// </summary>
    [Theory]
    [InlineData("""{"floats":{"Cash":"NaN"}}""", 100f, true)]
    [InlineData("""{"floats":{"Cash":"Infinity"}}""", 100f, true)]
    [InlineData("""{"floats":{"Cash":"-Infinity"}}""", 100f, true)]
    [InlineData("""{"strings":{"Cash":"lots"}}""", 100f, true)]
    [InlineData("""{"ints":{"Cash":40}}""", 40f, false)]
    [InlineData("""{"floats":{"Cash":-3.5}}""", -3.5f, false)]
    public void A_stored_cash_balance_that_is_no_number_reads_as_absent_with_a_warning(string file, float expected, bool warned)
    {
        using var folder = new TempDataFolder();
        File.WriteAllText(folder.File(PreferenceStore.FileName), file);
        using var w = NewWorld(folder.Path);
        var c = new SceneObject("CurrenciesController").AddComponent<CurrenciesController>();
        c.cash = Money.Dollars(100m);
        c.CashText = new SceneObject("Cash").AddComponent<UiText>();
        Step(w, 1);
        Assert.Equal(Money.FromFloat(expected), c.GetCash());
        // The fallback is written back too, so the unusable value does not return at the next
        // start.
        Assert.Equal(expected, w.Preferences.GetFloat("Cash"));
        Assert.Equal(warned, w.Log.Lines.Any(l => l.Level == LogLevel.Warning && l.Text.Contains("Cash")));
        Assert.DoesNotContain("NaN", c.CashText.text);
        Assert.DoesNotContain("∞", c.CashText.text);
    }

    /// <summary>
    /// Cash is held between -1e9 and 1e9, while energy has a floor of zero and passes even at two
    /// thousand million. A null key stands for a row in which nothing is clamped and no warning may
    /// appear.
    /// </summary>
    [Theory]
    [InlineData("""{"ints":{"Energy":-7},"floats":{"Cash":50}}""", 0, 50f, "Energy")]
    [InlineData("""{"ints":{"Energy":3},"floats":{"Cash":5e9}}""", 3, 1e9f, "Cash")]
    [InlineData("""{"ints":{"Energy":3},"floats":{"Cash":-2e12}}""", 3, -1e9f, "Cash")]
    [InlineData("""{"ints":{"Energy":0},"floats":{"Cash":-40.5}}""", 0, -40.5f, null)]
    [InlineData("""{"ints":{"Energy":2000000000},"floats":{"Cash":999999999}}""", 2000000000, 999999999f, null)]
    public void Balances_stored_past_sane_bounds_are_clamped_with_a_warning(string file, int energy, float cash, string? warnedKey)
    {
        using var folder = new TempDataFolder();
        File.WriteAllText(folder.File(PreferenceStore.FileName), file);
        using var w = NewWorld(folder.Path);
        var c = new SceneObject("CurrenciesController").AddComponent<CurrenciesController>();
        Step(w, 1);
        Assert.Equal((energy, Money.FromFloat(cash)), (c.GetEnergy(), c.GetCash()));
        Assert.Equal((energy, cash), (w.Preferences.GetInt("Energy"), w.Preferences.GetFloat("Cash")));
        var warnings = w.Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToArray();
        // Assert.Single demands exactly one warning, so clamping one balance must not raise a
        // complaint about the other.
        if (warnedKey == null) Assert.Empty(warnings);
        else Assert.Contains($"\"{warnedKey}\"", Assert.Single(warnings));
    }

    /// <summary>
    /// Plain int addition would turn int.MaxValue - 5 + 10 into a large negative number. The sum
    /// has to stop at the limit, both in memory and in the preferences.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 5, 10, int.MaxValue)]
    [InlineData(int.MinValue + 5, -10, int.MinValue)]
    [InlineData(25, -5, 20)]
    public void Energy_arithmetic_saturates_instead_of_wrapping(int start, int change, int expected)
    {
        money.energy = start;
        money.SetEnergy(change);
        Assert.Equal(expected, money.GetEnergy());
        Assert.Equal(expected, t.World.Preferences.GetInt("Energy"));
    }

    [Fact]
    public void A_cent_on_a_large_balance_is_kept_and_stored()
    {
        // Near 150,000 a float moves in steps of 1/64, coarser than a cent. The balance is
        // therefore compared exactly as Money, but the stored value only with what ToFloat makes
        // of it.
        money.cash = Money.Dollars(150_000m);
        money.AddCash(new Money(1));
        Assert.Equal(Money.Dollars(150_000.01m), money.GetCash());
        Assert.Equal(Money.Dollars(150_000.01m).ToFloat(), t.World.Preferences.GetFloat("Cash"));
    }

    [Fact]
    public void The_display_shows_energy_as_a_plain_number_and_cash_abbreviated()
    {
        Assert.Equal("$100", CashText);
        Assert.Equal("25", EnergyText);
        // Writing the fields does not touch the texts, so UpdateUI has to be called before reading
        // them.
        money.cash = Money.Dollars(1530m);
        money.energy = 1200;
        money.UpdateUI();
        Assert.Equal("$1.53K", CashText);
        Assert.Equal("1200", EnergyText);
    }

    /// <summary>
    /// Zero cash takes the loss side and shows "-$0", because only amounts above zero use AddCash.
    /// The energy rows are cast to int before use.
    /// </summary>
    public static TheoryData<bool, float, string, string> FlyingTexts => new()
    {
        // cash?, amount, object, text
        { true, 12.5f, "AddCash", "+$12.5" },
        { true, 10f, "AddCash", "+$10" },
        { true, -12.5f, "SubtractCash", "-$12.5" },
        { true, 0f, "SubtractCash", "-$0" },
        { false, 10f, "AddEnergy", "+10" },
        { false, -3f, "SubtractEnergy", "-3" },
    };

    [Theory]
    [MemberData(nameof(FlyingTexts))]
    public void A_change_flies_its_amount_beside_its_bar(bool cash, float amount, string flyer, string text)
    {
        if (cash) money.AddCash(Money.FromFloat(amount));
        else money.SetEnergy((int)amount);

        var shown = t.World.FindByName(flyer);
        Assert.NotNull(shown);
        Assert.Equal(text, shown!.GetComponent<UiText>()!.text);
    }

    /// <summary>
    /// Drop and fade last one second, so at half time the text is 30 of 60 units down and half
    /// transparent. Y grows downwards here. At the end position and alpha must be restored, or the
    /// next loss would start displaced or invisible.
    /// </summary>
    [Fact]
    public void A_loss_refreshes_at_once_and_drops_sixty_units_while_fading_then_resets()
    {
        var flyer = UiRect.On(ui.CurrencyBars!.SubtractCash!);
        var group = ui.CurrencyBars!.SubtractCash!.GetComponent<UiGroup>()!;
        var home = flyer.anchoredPosition;

        money.AddCash(Money.Dollars(-12m));
        Assert.Equal("$88", CashText);

        t.Seconds(0.5f);
        Assert.Equal(home.Y + 30f, flyer.anchoredPosition.Y, 0.6f);
        Assert.Equal(0.5f, group.alpha, 0.02f);

        t.Seconds(0.51f);
        Assert.False(ui.CurrencyBars!.SubtractCash!.activeSelf);
        Assert.Equal(1f, group.alpha);
        Assert.Equal(home, flyer.anchoredPosition);
    }

    /// <summary>
    /// The balance changes at once but its text waits for the fade. Half a second is 30 frames and
    /// 29 more make 59, so the text is still flying; frame 60 ends it and shows $107 for 107.25.
    /// </summary>
    [Fact]
    public void A_gain_rises_fifty_units_and_refreshes_the_balance_only_when_the_fade_ends()
    {
        var flyer = UiRect.On(ui.CurrencyBars!.AddCash!);
        var home = flyer.anchoredPosition;

        money.AddCash(Money.Dollars(7.25m));
        Assert.Equal(Money.Dollars(107.25m), money.GetCash());
        Assert.Equal("$100", CashText);

        t.Seconds(0.5f);
        Assert.Equal(home.Y - 25f, flyer.anchoredPosition.Y, 0.6f);
        t.Frames(29);
        Assert.True(ui.CurrencyBars!.AddCash!.activeSelf);
        Assert.Equal("$100", CashText);

        t.Frames(1);
        Assert.Equal("$107", CashText);
        Assert.False(ui.CurrencyBars!.AddCash!.activeSelf);
        Assert.Equal(home, flyer.anchoredPosition);
        Assert.Equal(1f, ui.CurrencyBars!.AddCash!.GetComponent<UiGroup>()!.alpha);
    }

    [Fact]
    public void A_second_gain_while_the_first_still_flies_leaves_the_text_at_home_afterwards()
    {
        var flyer = UiRect.On(ui.CurrencyBars!.AddCash!);
        var home = flyer.anchoredPosition;

        money.AddCash(Money.Dollars(5m));
        t.Seconds(0.5f);
        // The second gain starts with the text half way up. If that position were taken as home,
        // the text would end higher after every overlap.
        money.AddCash(Money.Dollars(5m));
        t.Seconds(1.1f);

        Assert.Equal(home, flyer.anchoredPosition);
        Assert.False(ui.CurrencyBars!.AddCash!.activeSelf);
        Assert.Equal("$110", CashText);
    }

    [Fact]
    public void Adding_no_energy_shows_nothing_and_calls_nothing_back()
    {
        bool called = false;
        // A zero change skips the callback altogether, so a caller must not rely on it to
        // continue. Zero cash differs: it does fly a text.
        ui.CurrencyBars!.SubtractEnergyUI(0, () => called = true);
        money.SetEnergy(0);

        Assert.False(called);
        Assert.False(ui.CurrencyBars!.SubtractEnergy!.activeSelf);
        Assert.Equal(0, t.World.Tweens.ActiveCount);
        Assert.Equal(25, t.World.Preferences.GetInt("Energy"));
        Assert.Equal("25", EnergyText);
    }

    [Fact]
    public void One_controller_lives_for_the_run_and_a_second_removes_itself()
    {
        // The later controller gives way and the registered one stays. The survivor lives among
        // the kept objects, which is what carries the balance across scene loads.
        var second = new SceneObject("Another").AddComponent<CurrenciesController>();
        t.Frames(1);
        Assert.True(second.Destroyed);
        Assert.Same(money, GameWorld.Current!.GetRegisteredSingleton<CurrenciesController>());
        Assert.Same(t.World.KeptObjects, money.sceneObject.scene);
    }
}
