using System.Globalization;
using System.Numerics;
using HotelHop.Engine;

namespace HotelHop.Game.Shell;

/// <summary>
/// Two-finger zoom of an orthographic camera: each frame the relative movement of exactly two touches
/// changes the camera's size, which is kept in [2, 10] and shown on a label.
/// </summary>
public sealed class ZoomInZoomOut : Behaviour
{
    /// <summary>The camera on this object, found when the scene starts.</summary>
    public Camera mainCamera = null!;

    /// <summary>Distance between the two touches' previous positions, in pixels.</summary>
    public float touchesPrevPosDifference;

    /// <summary>Distance between the two touches' current positions, in pixels.</summary>
    public float touchesCurPosDifference;

    /// <summary>Size change of the current frame, in world units.</summary>
    public float zoomModifier;

    /// <summary>Previous screen position of touch 0.</summary>
    public Vector2 firstTouchPrevPos;

    /// <summary>Previous screen position of touch 1.</summary>
    public Vector2 secondTouchPrevPos;

    /// <summary>World units of size change per pixel of relative finger movement.</summary>
    public float zoomModifierSpeed = 0.1f;

    /// <summary>Shows the current size.</summary>
    public Text text = null!;

    private float _shownSize = float.NaN;

    /// <inheritdoc />
    protected override void Start() => mainCamera = GetComponent<Camera>()!;

    /// <inheritdoc />
    protected override void Update()
    {
        var input = World.Input;
        if (input.TouchCount == 2)
        {
            var first = input.GetTouch(0);
            var second = input.GetTouch(1);
            firstTouchPrevPos = first.Position - first.DeltaPosition;
            secondTouchPrevPos = second.Position - second.DeltaPosition;
            touchesPrevPosDifference = (firstTouchPrevPos - secondTouchPrevPos).Length();
            touchesCurPosDifference = (first.Position - second.Position).Length();
            zoomModifier = (first.DeltaPosition - second.DeltaPosition).Length() * zoomModifierSpeed;
            if (touchesPrevPosDifference > touchesCurPosDifference)
            {
                mainCamera.OrthographicSize += zoomModifier;
            }

            if (touchesPrevPosDifference < touchesCurPosDifference)
            {
                mainCamera.OrthographicSize -= zoomModifier;
            }
        }

        mainCamera.OrthographicSize = Math.Clamp(mainCamera.OrthographicSize, 2f, 10f);

        // The label is built again only when the size has changed, so a still camera allocates nothing.
        if (mainCamera.OrthographicSize != _shownSize)
        {
            _shownSize = mainCamera.OrthographicSize;
            text.Value = "Camera size " + Shown(_shownSize);
        }
    }

    /// <summary>
    /// The size as the label shows it: a general-format number (5 shows as "5"), of the size rounded
    /// to hundredths, so that the float's leftovers of adding tenths ("6.4000006") never show.
    /// </summary>
    public static string Shown(float size) => MathF.Round(size, 2).ToString(CultureInfo.InvariantCulture);
}
