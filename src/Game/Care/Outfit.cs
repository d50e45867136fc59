using HotelHop.Engine;

namespace HotelHop.Game.Care;

/// <summary>
/// The pants and shoes buttons of the wardrobe, which the wardrobe's own click leaves alone: each puts
/// its pair on the character and hides the others; shoes change the standing and the sitting pose together.
/// </summary>
public sealed class Outfit : Behaviour
{
    /// <summary>The pants pictures of the standing pose; entry N-1 is pants N.</summary>
    public GameObject[] pants = null!;

    /// <summary>The shoes pictures of the standing pose; entry N-1 is shoes N.</summary>
    public GameObject[] shoes = null!;

    /// <summary>The shoes pictures of the sitting pose, numbered like <see cref="shoes"/>.</summary>
    public GameObject[] shoessitting = null!;

    /// <summary>Every pants and shoes button: wears what the tapped button names.</summary>
    public void OnBtnClick()
    {
        var name = SelectedName;
        if (name == "pants1") Wear(pants, 0);
        if (name == "pants2") Wear(pants, 1);
        if (name == "pants3") Wear(pants, 2);
        if (name == "pants4") Wear(pants, 3);
        if (name == "shoes1") Shoes(0);
        if (name == "shoes2") Shoes(1);
        if (name == "shoes3") Shoes(2);
        if (name == "shoes4") Shoes(3);
    }

    private void Shoes(int index)
    {
        Wear(shoes, index);
        Wear(shoessitting, index);
    }

    private static void Wear(GameObject[] group, int index)
    {
        for (var i = 0; i < group.Length; i++)
        {
            group[i].SetActive(i == index);
        }
    }
}
