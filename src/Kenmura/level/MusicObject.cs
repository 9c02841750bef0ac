using Kenmura.Engine;

namespace Kenmura.Level;

/// <summary>Plays a location's ambient and music tracks.</summary>
public class MusicObject : Component
{
    public AudioClip? ambient, music;
    public virtual void SetNewSounds(AudioClip? a, AudioClip? m, float av, float mv)
    {
        ambient = a;
        music = m;
    }
}
