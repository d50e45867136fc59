namespace HotelHop.Engine;

/// <summary>
/// Finds the live object that a name or a path names: "Button" by its name, or "picker/Button" for an
/// object named "Button" with an ancestor named "picker" (each part an ancestor of the next). Active
/// objects win over inactive ones; an unknown or ambiguous name fails with the candidates' paths.
/// </summary>
public static class ObjectFinder
{
    private const int _maxListed = 8;

    /// <summary>The one object the name or path names; throws <see cref="DriverException"/> when there is none or several.</summary>
    public static GameObject Find(World world, string nameOrPath)
    {
        var matches = Matches(world, nameOrPath);
        var active = matches.Where(static o => o.ActiveInHierarchy).ToList();
        var chosen = active.Count > 0 ? active : matches;
        if (chosen.Count == 1)
        {
            return chosen[0];
        }

        if (chosen.Count == 0)
        {
            var similar = Similar(world, nameOrPath);
            throw new DriverException(similar.Count == 0
                ? $"no object is named \"{nameOrPath}\" (nor anything like it)"
                : $"no object is named \"{nameOrPath}\"; candidates: {List(similar)}");
        }

        throw new DriverException($"\"{nameOrPath}\" names {chosen.Count} {(active.Count > 0 ? "active" : "inactive")} objects: {List(chosen)}; name one by a path such as \"parent/{LastPart(nameOrPath)}\"");
    }

    /// <summary>Every live object the name or path names, active or not, in creation order.</summary>
    public static List<GameObject> Matches(World world, string nameOrPath)
    {
        var parts = nameOrPath.Split('/');
        var result = new List<GameObject>();
        foreach (var candidate in world.Objects)
        {
            if (!candidate.IsDestroyed && candidate.Name == parts[^1] && HasAncestors(candidate, parts))
            {
                result.Add(candidate);
            }
        }

        return result;
    }

    private static bool HasAncestors(GameObject gameObject, string[] parts)
    {
        var transform = gameObject.Transform.Parent;
        for (var i = parts.Length - 2; i >= 0; i--)
        {
            while (transform is not null && transform.GameObject.Name != parts[i])
            {
                transform = transform.Parent;
            }

            if (transform is null)
            {
                return false;
            }

            transform = transform.Parent;
        }

        return true;
    }

    private static List<GameObject> Similar(World world, string nameOrPath)
    {
        var name = LastPart(nameOrPath);
        return world.Objects
            .Where(o => !o.IsDestroyed && (o.Name == name
                || o.Name.Contains(name, StringComparison.OrdinalIgnoreCase)
                || (o.Name.Length > 2 && name.Contains(o.Name, StringComparison.OrdinalIgnoreCase))))
            .ToList();
    }

    private static string LastPart(string nameOrPath) => nameOrPath[(nameOrPath.LastIndexOf('/') + 1)..];

    private static string List(List<GameObject> objects)
    {
        var listed = string.Join(", ", objects.Take(_maxListed).Select(static o => $"'{o.Path}'{(o.ActiveInHierarchy ? string.Empty : " (inactive)")}"));
        return objects.Count > _maxListed ? $"{listed} and {objects.Count - _maxListed} more" : listed;
    }
}
