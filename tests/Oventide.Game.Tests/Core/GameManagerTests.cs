/*
 * Checks that the first frame of a game manager readies the tutorial and starts music and
 * birdsong, both looping.
 */
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Guidance;

namespace Oventide.Game.Tests.Core;

public class GameManagerTests
{
    [Fact]
    public void Start_up_initialises_the_tutorial_and_plays_the_music_and_the_birds()
    {
        using var t = new GameTestWorld();
        var audio = AudioControllerBuilder.Build();
        var gm = new SceneObject("GameManager").AddComponent<GameManager>();
        var tutorial = new SceneObject("TutorialController").AddComponent<TutorialController>();
        // The start-up must be assigned before the frame is run, since that frame carries it out;
        // the sources and the tutorial have to exist by then.
        gm.starting = GameManagerBuilder.ShopStart(gm, tutorial);
        t.Frames(1);

        Assert.True(tutorial.isInit);
        Assert.True(audio.backgroundMusicSource!.isPlaying && audio.backgroundMusicSource.loop);
        Assert.True(audio.birdsSoundSource!.isPlaying && audio.birdsSoundSource.loop);
    }
}
