using System.Numerics;
using HotelHop.Engine;

namespace HotelHop.Game.Life;

/// <summary>
/// Moves a transform by a small offset on top of whatever else places it. Whoever writes the transform
/// between two frames (a drag, a seat, an animation) sets the new rest pose instead of being undone.
/// </summary>
internal struct PoseOffset
{
    private Vector3 _restPosition;
    private Vector3 _restScale;
    private float _restRotation;
    private Vector3 _wrotePosition;
    private Vector3 _wroteScale;
    private float _wroteRotation;
    private bool _holding;

    /// <summary>Puts the offset on: a shift in local units, a turn in degrees and a stretch of each axis.</summary>
    public void Apply(Transform transform, float dx, float dy, float degrees, float stretchX, float stretchY)
    {
        var position = transform.LocalPosition;
        var scale = transform.LocalScale;
        var rotation = transform.LocalRotation;
        if (!_holding || position != _wrotePosition)
        {
            _restPosition = position;
        }

        if (!_holding || scale != _wroteScale)
        {
            _restScale = scale;
        }

        if (!_holding || rotation != _wroteRotation)
        {
            _restRotation = rotation;
        }

        _holding = true;
        transform.LocalPosition = _wrotePosition = new Vector3(_restPosition.X + dx, _restPosition.Y + dy, _restPosition.Z);
        transform.LocalScale = _wroteScale = new Vector3(_restScale.X * stretchX, _restScale.Y * stretchY, _restScale.Z);
        transform.LocalRotation = _wroteRotation = _restRotation + degrees;

        // The transform may round what it stores; compare against what it holds, not what was asked.
        _wrotePosition = transform.LocalPosition;
        _wroteScale = transform.LocalScale;
        _wroteRotation = transform.LocalRotation;
    }

    /// <summary>Takes the offset off, back to the rest pose (or to what someone else set meanwhile).</summary>
    public void Release(Transform transform)
    {
        if (!_holding)
        {
            return;
        }

        Apply(transform, 0, 0, 0, 1, 1);
        _holding = false;
    }
}
