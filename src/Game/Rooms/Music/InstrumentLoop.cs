using HotelHop.Engine;

namespace HotelHop.Game.Rooms.Music;

/// <summary>
/// Makes a stage instrument heard while it plays: its looping sound runs exactly while the animator
/// beside it is enabled, because the stage component switches only the animator.
/// </summary>
public sealed class InstrumentLoop : Behaviour
{
    private Animator _animator = null!;
    private AudioSource _sound = null!;
    private bool _sounding;

    /// <inheritdoc />
    protected override void Awake()
    {
        _animator = GetComponent<Animator>()!;
        _sound = GetComponent<AudioSource>()!;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_animator.Enabled == _sounding)
        {
            return;
        }

        _sounding = _animator.Enabled;
        if (_sounding)
        {
            _sound.Play();
        }
        else
        {
            _sound.Stop();
        }
    }
}
