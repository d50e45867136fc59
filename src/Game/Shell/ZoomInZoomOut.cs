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
    /// <summary>Half the stage's height in world units: the camera's size when it shows the whole stage.</summary>
    private const float StageHalfHeight = 5f;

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

            // The view zooms toward the point between the fingers (the cursor, for a mouse wheel):
            // what was under it stays under it.
            var between = (first.Position + second.Position) / 2f;
            var held = mainCamera.ScreenToWorld(between);
            if (touchesPrevPosDifference > touchesCurPosDifference)
            {
                mainCamera.OrthographicSize += zoomModifier;
            }

            if (touchesPrevPosDifference < touchesCurPosDifference)
            {
                mainCamera.OrthographicSize -= zoomModifier;
            }

            mainCamera.OrthographicSize = Math.Clamp(mainCamera.OrthographicSize, 2f, 10f);
            var moved = held - mainCamera.ScreenToWorld(between);
            KeepOnStage(mainCamera.Transform.Position + new Vector3(moved, 0));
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
    /// Places the camera at <paramref name="centre"/>, moved back as far as needed so that a zoomed-in
    /// view stays on the stage (the ten world units of height and the canvas's width around the
    /// origin); zoomed out to the full stage or further, the camera looks at the origin again.
    /// </summary>
    private void KeepOnStage(Vector3 centre)
    {
        var aspect = World.Screen.Height > 0 ? (float)World.Screen.Width / World.Screen.Height : 1f;
        var spare = Math.Max(0f, StageHalfHeight - mainCamera.OrthographicSize);
        centre.X = Math.Clamp(centre.X, -spare * aspect, spare * aspect);
        centre.Y = Math.Clamp(centre.Y, -spare, spare);
        mainCamera.Transform.Position = centre;
    }

    /// <summary>
    /// The size as the label shows it: a general-format number (5 shows as "5"), of the size rounded
    /// to hundredths, so that the float's leftovers of adding tenths ("6.4000006") never show.
    /// </summary>
    public static string Shown(float size) => MathF.Round(size, 2).ToString(CultureInfo.InvariantCulture);
}
