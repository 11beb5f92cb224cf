using ApexHunt.Engine;

namespace ApexHunt.Game.Sound;

/// <summary>
/// Silences a creature's movement loops while game time stands still, under a pause or a result
/// panel: what stops them runs with game time, so a stick held as time stopped would leave its steps
/// or strokes going on under the panel. Their volumes come back as time moves again.
/// </summary>
public sealed class HushedWhileTimeStops : Component
{
    public AudioSource[] sources = [];

    private float[] _volumes = [];
    private bool _hushed;

    protected override void Update()
    {
        var stopped = Time.TimeScale <= 0f;
        if (stopped == _hushed)
        {
            return;
        }

        _hushed = stopped;
        if (_volumes.Length != sources.Length)
        {
            _volumes = new float[sources.Length];
        }

        for (var i = 0; i < sources.Length; i++)
        {
            if (stopped)
            {
                _volumes[i] = sources[i].Volume;
                sources[i].Volume = 0f;
            }
            else
            {
                sources[i].Volume = _volumes[i];
            }
        }
    }
}
