using Kenmura.Engine;

namespace Kenmura;

/// <summary>Plays a location's ambient and music tracks.</summary>
public partial class MusicObject : Component
{
    public AudioClip? ambient, music;
    public virtual void SetNewSounds(AudioClip? a, AudioClip? m, float av, float mv)
    {
        ambient = a;
        music = m;
    }
}
