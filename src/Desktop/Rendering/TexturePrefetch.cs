using HotelHop.Engine;

namespace HotelHop.Desktop.Rendering;

/// <summary>Finds the sprites a scene's pictures and particle effects show, shown yet or not, so their files are read ahead of need.</summary>
public static class TexturePrefetch
{
    /// <summary>
    /// Starts reading the files of every sprite the world's objects name: those shown now first, so
    /// that a scene's first frame waits on none of the many it keeps hidden (every outfit, every pose),
    /// whose reads start after.
    /// </summary>
    public static void Scene(World world, TextureCache textures)
    {
        Read(world, textures, shown: true);
        Read(world, textures, shown: false);
    }

    private static void Read(World world, TextureCache textures, bool shown)
    {
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var components = objects[i].Components;
            for (var c = 0; c < components.Count; c++)
            {
                switch (components[c])
                {
                    case Image { Sprite: { } sprite } image when image.IsActiveAndEnabled == shown:
                        textures.Prefetch(sprite);
                        break;
                    case ParticleSystem { Preset.Sprite: { } particle } effect when effect.IsActiveAndEnabled == shown:
                        textures.Prefetch(particle);
                        break;
                }
            }
        }
    }
}
