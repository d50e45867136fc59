using HotelHop.Engine;

namespace HotelHop.Game.Life;

/// <summary>Chooses one of several takes of a sound at random, never the one that played last.</summary>
internal struct TakePicker
{
    private int _last;
    private bool _any;

    /// <summary>The next take, or null when there are none.</summary>
    public AudioClip? Next(GameRandom random, AudioClip[] takes)
    {
        if (takes.Length == 0)
        {
            return null;
        }

        if (takes.Length == 1)
        {
            return takes[0];
        }

        int pick;
        if (_any)
        {
            pick = random.Range(0, takes.Length - 1);
            if (pick >= _last)
            {
                pick++;
            }
        }
        else
        {
            pick = random.Range(0, takes.Length);
        }

        _last = pick;
        _any = true;
        return takes[pick];
    }
}
