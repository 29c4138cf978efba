using Splashway.Engine;
using Splashway.Gameplay;
using Splashway.Scenes.Levels;

namespace Splashway.Scenes.Ride;

/// <summary>Starts the piece of the chosen level's world; a restart of the same world keeps it playing on.</summary>
internal sealed class LevelMusic : Behaviour
{
    public AudioSource Music = null!;

    protected override void Start()
    {
        var n = Math.Clamp(mainmenumanager.levelnum, 1, LevelPlan.All.Count);
        Music.Clip = SoundClips.World(LevelPlan.All[n - 1].Theme);
        Music.Play();
    }
}
