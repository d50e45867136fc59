using HotelHop.Engine;

namespace HotelHop.Desktop.Rendering;

/// <summary>Finds the sprites a scene's pictures and particle effects show, shown yet or not, so their files are read ahead of need.</summary>
public static class TexturePrefetch
{
    /// <summary>Starts reading the files of every sprite the world's objects name.</summary>
    public static void Scene(World world, TextureCache textures)
    {
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var components = objects[i].Components;
            for (var c = 0; c < components.Count; c++)
            {
                switch (components[c])
                {
                    case Image { Sprite: { } sprite }:
                        textures.Prefetch(sprite);
                        break;
                    case ParticleSystem { Preset.Sprite: { } particle }:
                        textures.Prefetch(particle);
                        break;
                }
            }
        }
    }
}
