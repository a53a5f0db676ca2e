using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Guidance;

namespace Oventide.Game.Tests.Core;

public class GameManagerTests
{
    [Fact]
    public void The_accessor_finds_the_scene_manager_or_makes_one_kept_across_scenes()
    {
        using (var t = new GameTestWorld())
        {
            var inScene = new SceneObject("Hub").AddComponent<GameManager>();
            Assert.Same(inScene, GameManager.instance);
        }
        using (var t = new GameTestWorld())
        {
            Assert.Null(GameManager.Instance);
            var made = GameManager.instance;
            Assert.Equal("GameManager", made.name);
            Assert.Same(t.World.KeptObjects, made.sceneObject.scene);
            Assert.Same(made, GameManager.Instance);
        }
    }

    [Fact]
    public void Start_up_initialises_the_tutorial_and_plays_the_music_and_the_birds()
    {
        using var t = new GameTestWorld();
        var audio = AudioControllerBuilder.Build();
        var gm = new SceneObject("GameManager").AddComponent<GameManager>();
        var tutorial = new SceneObject("TutorialController").AddComponent<TutorialController>();
        gm.starting = tutorial.Initialise;
        t.Frames(1);

        Assert.True(tutorial.isInit);
        Assert.True(audio.backgroundMusicSource!.isPlaying && audio.backgroundMusicSource.loop);
        Assert.True(audio.birdsSoundSource!.isPlaying && audio.birdsSoundSource.loop);
    }
}
