namespace Oventide;

/// <summary>The interface manager's sound: the click its menu buttons make.</summary>
public sealed partial class UIManager
{
    public void PlayUIClickSFX()
    {
        var audio = AudioController.instance;
        audio?.PlaySFX(audio.uiClickSoundSource);
    }
}
