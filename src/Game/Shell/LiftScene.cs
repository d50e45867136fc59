using HotelHop.Engine;

namespace HotelHop.Game.Shell;

/// <summary>
/// The lift's control panel: the door button opens and closes the lift, and a floor button rides
/// (the lift closes and the floor loads 3 s later) or, with the lift closed, goes there at once.
/// </summary>
public sealed class LiftScene : Behaviour
{
    /// <summary>The lift; states "lift" (opens) and "lift1" (closes).</summary>
    public GameObject lift = null!;

    /// <summary>The open marker: the lift counts as open while it is active.</summary>
    public GameObject item = null!;

    /// <summary>Press counter of the door button.</summary>
    public int count;

    /// <summary>Bound to the door button "lift inddor" and the floor buttons "1st floor" .. "5th floor".</summary>
    public void OnBtnClick()
    {
        var name = SelectedName;
        if (name == "lift inddor") Door();
        if (name == "1st floor") Floor(nameof(SCENE1GETTRUE), "Reception");
        if (name == "2nd floor") Floor(nameof(SCENE2GETTRUE), "Selection");
        if (name == "3rd floor") Floor(nameof(SCENE3GETTRUE), "1st Floor");
        if (name == "4th floor") Floor(nameof(SCENE4GETTRUE), "2nd Floor");
        if (name == "5th floor") Floor(nameof(SCENE5GETTRUE), "3rd Floor");
    }

    /// <summary>
    /// Opens the lift for a rider (one arriving, or one let go on the shut lift), so that nobody sits
    /// unseen behind shut doors; the next press of the door button shuts it again.
    /// </summary>
    public void OpenForRider()
    {
        if (!item.ActiveInHierarchy)
        {
            lift.GetComponent<Animator>()!.Play("lift");
            item.SetActive(true);
        }

        count = 1;
    }

    private void SCENE1GETTRUE() => SceneManager.LoadScene("Reception");

    private void SCENE2GETTRUE() => SceneManager.LoadScene("Selection");

    private void SCENE3GETTRUE() => SceneManager.LoadScene("1st Floor");

    private void SCENE4GETTRUE() => SceneManager.LoadScene("2st Floor");

    private void SCENE5GETTRUE() => SceneManager.LoadScene("3rd Floor");

    private void Door()
    {
        var old = count++;
        if (old == 0)
        {
            lift.GetComponent<Animator>()!.Play("lift");
            item.SetActive(true);
        }

        if (count == 2)
        {
            lift.GetComponent<Animator>()!.Play("lift1");
            item.SetActive(false);
            count = 0;
        }
    }

    private void Floor(string ride, string direct)
    {
        HotelMemory.RideStarted(World);
        if (item.ActiveInHierarchy)
        {
            lift.GetComponent<Animator>()!.Play("lift1");
            Invoke(ride, 3f);
        }

        if (!item.ActiveInHierarchy)
        {
            SceneManager.LoadScene(direct);
        }
    }
}
