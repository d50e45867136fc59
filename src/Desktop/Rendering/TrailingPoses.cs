using System.Numerics;
using System.Runtime.InteropServices;
using HotelHop.Engine;

namespace HotelHop.Desktop.Rendering;

/// <summary>
/// Lets a slowly moving picture trail the place the scene gives it by less than a pixel. A breath, a
/// sway or a drifting cloud moves about a tenth of a pixel a frame; drawn where it was until it has
/// moved a whole pixel, it is drawn afresh a few times a second instead of every frame, and looks the
/// same. A picture that stops is drawn in its exact place two frames later, so nothing rests off by a
/// fraction. The place kept is an object's whole matrix, so what hangs from it (its children, its
/// label) moves with it in one step.
/// </summary>
internal sealed class TrailingPoses
{
    /// <summary>Window pixels a moving picture's corners may lie from where the scene puts them.</summary>
    public const float TrailPixels = 1f;

    /// <summary>Frames after its last move at which a picture that has kept its place since is drawn exactly where the scene put it.</summary>
    private const int StopFrames = 2;

    /// <summary>Frames between sweeps of the objects no longer drawn.</summary>
    private const int SweepEvery = 120;

    private readonly Dictionary<GameObject, Pose> _poses = new(ReferenceEqualityComparer.Instance);
    private readonly List<GameObject> _gone = [];
    private long _moment = -1;
    private int _frame;

    /// <summary>Objects whose place is remembered.</summary>
    public int Count => _poses.Count;

    /// <summary>
    /// Starts a frame of the world's moment (its count of steps), and now and then forgets the objects
    /// not drawn in the frame before. The same moment drawn again (a paused world, a second picture of
    /// one moment) is the same frame, so it draws the same places.
    /// </summary>
    public void Frame(long moment)
    {
        if (moment == _moment)
        {
            return;
        }

        _moment = moment;
        _frame++;
        if (_frame % SweepEvery != 0)
        {
            return;
        }

        foreach (var (gameObject, pose) in _poses)
        {
            if (pose.LastSeen < _frame - 1)
            {
                _gone.Add(gameObject);
            }
        }

        foreach (var gameObject in _gone)
        {
            _poses.Remove(gameObject);
        }

        _gone.Clear();
    }

    /// <summary>
    /// The matrix to draw the object with this frame, given the one the scene gives it and the size of
    /// its picture (centred on its place); <paramref name="trailing"/> is true when it is moving but
    /// drawn where it was. Asked again within a frame with the same matrix, the answer is the same.
    /// </summary>
    public Matrix3x2 Place(GameObject gameObject, in Matrix3x2 given, Vector2 size, out bool trailing)
    {
        // Kept in place in the table: a picture seen for the first time (or again after a sweep) allocates nothing.
        ref var pose = ref CollectionsMarshal.GetValueRefOrAddDefault(_poses, gameObject, out var known);
        if (!known)
        {
            pose = new Pose { Given = given, Drawn = given, LastSeen = int.MinValue };
        }

        if (pose.LastSeen != _frame || pose.Given != given)
        {
            // Moved since the frame before, or within this one (a new window size while the world is paused).
            var followed = pose.LastSeen == _frame - 1 || pose.LastSeen == _frame;
            if (!followed || pose.Given != given)
            {
                pose.LastMoved = _frame;
            }

            pose.Given = given;
            pose.LastSeen = _frame;
            pose.Trailing = followed && _frame - pose.LastMoved < StopFrames && Within(pose.Drawn, given, size / 2f);
            if (!pose.Trailing)
            {
                pose.Drawn = given;
            }
        }

        trailing = pose.Trailing;
        return pose.Drawn;
    }

    /// <summary>True when no corner of the centred rectangle of these half sides lies further apart than the trail under the two matrices (a matrix moves every point of it as a blend of its corners).</summary>
    private static bool Within(in Matrix3x2 drawn, in Matrix3x2 given, Vector2 half)
    {
        var d = given - drawn;
        for (var corner = 0; corner < 4; corner++)
        {
            var x = (corner & 1) == 0 ? -half.X : half.X;
            var y = (corner & 2) == 0 ? -half.Y : half.Y;
            var dx = (d.M11 * x) + (d.M21 * y) + d.M31;
            var dy = (d.M12 * x) + (d.M22 * y) + d.M32;
            if ((dx * dx) + (dy * dy) > TrailPixels * TrailPixels)
            {
                return false;
            }
        }

        return true;
    }

    private struct Pose
    {
        public Matrix3x2 Given;
        public Matrix3x2 Drawn;
        public int LastSeen;
        public int LastMoved;
        public bool Trailing;
    }
}
