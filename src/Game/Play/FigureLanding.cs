using System.Collections;
using HotelHop.Engine;

namespace HotelHop.Game.Play;

/// <summary>
/// The landing steps every draggable figure takes, the family's and the playground children's alike:
/// let go, or back from a ride, a figure is landing; the first floor it then touches makes room for it
/// a moment later (see <see cref="Landing.MakeRoom"/>), once the other contacts of that moment (a seat,
/// a slide) have had their turn; and while it rests where it was let go, whatever it touches that takes
/// it nowhere lets it fall on through. Each figure keeps one, and says what it must keep clear of.
/// </summary>
public sealed class FigureLanding
{
    private static readonly WaitForSeconds Moment = new(Landing.Delay);

    private bool _landing;

    /// <summary>Let go: the next floor the figure touches is where it lands.</summary>
    public void LetGo() => _landing = true;

    /// <summary>Back from a ride: the figure shows again, wholly on screen, and lands.</summary>
    public void Back(GameObject figure)
    {
        figure.SetActive(true);
        Landing.KeepInView(figure);
        _landing = true;
    }

    /// <summary>
    /// A first contact of the figure: the floor, met while landing, makes room for it among the rides and
    /// seats it is given; anything else that took it nowhere while it rests under its drop parent lets it through.
    /// </summary>
    public void Touched(Behaviour figure, Collision2D collision, GameObject dropParent, GameObject[] rides, GameObject[] seats)
    {
        if (collision.GameObject.Name == "floor" && _landing)
        {
            _landing = false;
            figure.StartCoroutine(MakeRoomSoon(figure.GameObject, dropParent, rides, seats));
        }

        if (figure.Transform.Parent == dropParent.Transform && figure.GameObject.ActiveSelf) Landing.PassIfNoPlace(collision);
    }

    // Still standing where it came down (no seat, ride or slide took it): beside, not over, the others.
    private static IEnumerator MakeRoomSoon(GameObject figure, GameObject dropParent, GameObject[] rides, GameObject[] seats)
    {
        yield return Moment;
        if (figure.ActiveSelf && figure.Transform.Parent == dropParent.Transform) Landing.MakeRoom(figure, rides, seats);
    }
}
