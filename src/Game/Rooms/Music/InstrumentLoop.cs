using HotelHop.Engine;

namespace HotelHop.Game.Rooms.Music;

/// <summary>
/// Makes a stage instrument heard while it plays: its looping sound runs exactly while the animator
/// beside it is enabled, because the stage component switches only the animator. The loop joins in
/// time with the others.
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
            // Every stage loop has the same length and beat; joining at the game clock's place in
            // the loop keeps a band that was started one by one playing together.
            _sound.Play();
            _sound.Seek((float)World.Clock.Time);
        }
        else
        {
            _sound.Stop();
        }
    }
}
