using HotelHop.Engine;

namespace HotelHop.Game.Shell;

/// <summary>
/// The scenes one tap on an object can load, by its name: a navigation button named after its scene
/// loads it, and the others are the loads of the scene list (home, play, the lift's floors, the
/// music rooms' "next", the mini-game signs that draw one of two scenes). A host reads the pictures
/// of these scenes ahead while the scene they are in rests.
/// </summary>
public static class SceneLinks
{
    private static readonly Dictionary<string, string[]> ByButton = new(StringComparer.Ordinal)
    {
        ["Home"] = ["Main"],
        ["Play"] = ["MainHotel"],
        ["MiniGames"] = ["piano Scene"],
        ["1st floor"] = ["Reception"],
        ["2nd floor"] = ["Selection"],
        ["3rd floor"] = ["1st Floor"],
        ["4th floor"] = ["2nd Floor", "2st Floor"],
        ["5th floor"] = ["3rd Floor"],
        ["Next"] = ["1st floor"],
        ["next"] = ["1st floor"],
        ["road"] = ["Road Scene"],
    };

    // The signs whose taps draw one scene of two by build index.
    private static readonly Dictionary<string, int[]> ByIndex = new(StringComparer.Ordinal)
    {
        ["StoreMiniGame"] = [11, 12],
        ["ToyMiniGame"] = [14, 15],
    };

    /// <summary>The build indices of the scenes a tap on any of the objects named can load, each once, in the order the names come; the scene itself left out.</summary>
    public static IReadOnlyList<int> From(IEnumerable<string> objectNames, BuildList buildList, int self)
    {
        var found = new List<int>();
        foreach (var name in objectNames)
        {
            Add(found, buildList.IndexOf(name), buildList, self);
            if (ByButton.TryGetValue(name, out var scenes))
            {
                foreach (var scene in scenes)
                {
                    Add(found, buildList.IndexOf(scene), buildList, self);
                }
            }

            if (ByIndex.TryGetValue(name, out var indices))
            {
                foreach (var index in indices)
                {
                    Add(found, index, buildList, self);
                }
            }
        }

        return found;
    }

    private static void Add(List<int> found, int index, BuildList buildList, int self)
    {
        if (index >= 0 && index < buildList.Scenes.Count && index != self && !found.Contains(index))
        {
            found.Add(index);
        }
    }
}
