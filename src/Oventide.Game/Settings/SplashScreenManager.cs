using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Settings;

/// <summary>
/// The opening screen: a bar fills over <see cref="delay"/> seconds of real time while the version
/// is shown, then the next scene (the title menu) replaces it. The bar is a timer; nothing is loaded while it fills.
/// It reads the frame's real length, uncapped, so a slow first frame (a cold start can take
/// seconds) counts in full and the splash never outlasts its delay.
/// </summary>
public sealed class SplashScreenManager : Component
{
    public UiSlider? progressBar;
    public float delay = 10f;
    public float timeElapsed;
    /// <summary>What the corner shows after the "V": the game's version in its short form.</summary>
    public string versionText = "";
    public UiText? versionTextField;
    /// <summary>The scene the filled bar opens; handed over when the scene is built.</summary>
    public string nextScene = "";

    protected override void OnStart()
    {
        if (progressBar != null)
        {
            progressBar.minValue = 0f;
            progressBar.maxValue = 100f;
            progressBar.value = 0f;
        }
        if (versionTextField != null) versionTextField.text = "V" + versionText;
    }

    protected override void OnFrame()
    {
        timeElapsed += world.Time.realDeltaTime;
        float fill = Math.Clamp(timeElapsed / delay * 100f, 0f, 100f);
        if (progressBar != null)
        {
            progressBar.value = fill;
            fill = progressBar.value;
        }
        // Asked again every frame until the scene actually changes.
        if (fill >= 100f) LoadGameScreen();
    }

    public void LoadGameScreen() => world.LoadScene(nextScene);
}
