using Redline.Engine;

namespace Redline.Game.Art;

/// <summary>Starts its object's looping source on the first frame and whenever the source is switched back on.</summary>
public sealed class LoopOnStart : Component
{
    AudioSource? _source;

    protected override void OnStart() => _source = GetComponent<AudioSource>();

    protected override void OnUpdate()
    {
        if (_source != null && _source.Enabled && !_source.IsPlaying) _source.Play();
    }
}
