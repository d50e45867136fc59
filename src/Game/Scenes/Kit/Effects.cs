using HotelHop.Engine;
using HotelHop.Game.Content;

namespace HotelHop.Game.Scenes.Kit;

/// <summary>The particle effects the scenes share: confetti, sparkles, water, juice, bubbles, spray, fish food and dust.</summary>
public static class Effects
{
    /// <summary>The bright paper colours of every party burst: pink, blue, yellow, green.</summary>
    private static readonly Color[] PartyColours = [Color.FromBytes(255, 90, 120), Color.FromBytes(90, 180, 255), Color.FromBytes(255, 220, 60), Color.FromBytes(120, 220, 120)];

    /// <summary>Confetti shot up and to the right from a party popper.</summary>
    public static readonly ParticlePreset Confetti = new()
    {
        Burst = 50,
        MaxParticles = 90,
        SpeedMin = 2,
        SpeedMax = 6,
        Direction = 60,
        Spread = 40,
        Colors = PartyColours,
    };

    /// <summary>Coloured paper raining down over the whole window from its top edge, for a finished game.</summary>
    public static readonly ParticlePreset ConfettiRain = new()
    {
        Burst = 90,
        Rate = 90,
        Duration = 1.6f,
        MaxParticles = 320,
        Lifetime = 3.4f,
        SpeedMin = 0.5f,
        SpeedMax = 2.5f,
        Direction = -90,
        Spread = 35,
        Gravity = 1.4f,
        StartSize = 0.3f,
        EndSize = 0.22f,
        EmitWidth = 18,
        Colors = [.. PartyColours, Color.FromBytes(190, 120, 240)],
    };

    /// <summary>A burst of coloured paper all round, when an egg opens.</summary>
    public static readonly ParticlePreset EggBurst = new()
    {
        Burst = 40,
        MaxParticles = 80,
        SpeedMin = 2,
        SpeedMax = 5,
        Spread = 80,
        Lifetime = 1.1f,
        Colors = PartyColours,
    };

    /// <summary>A short shower of sparkles.</summary>
    public static readonly ParticlePreset Sparkles = new()
    {
        Burst = 60,
        MaxParticles = 80,
        Duration = 0.1f,
        Lifetime = 0.55f,
        SpeedMin = 2f,
        SpeedMax = 6f,
        Spread = 180f,
        Gravity = 1f,
        StartSize = 0.45f,
        EndSize = 0.1f,
        Spin = 180f,
        Sprite = Sprites.UiSparkles,
        Colors = [Color.White, Color.FromBytes(253, 224, 71), Color.FromBytes(244, 114, 182), Color.FromBytes(125, 211, 252)],
    };

    /// <summary>Flakes of fish food sinking slowly while the feeding runs.</summary>
    public static readonly ParticlePreset FishFood = new()
    {
        Burst = 6,
        Rate = 14,
        Duration = 0,
        SpeedMin = 0.2f,
        SpeedMax = 0.6f,
        Direction = -90,
        Spread = 30,
        Gravity = 0.6f,
        Lifetime = 1.6f,
        StartSize = 0.08f,
        EndSize = 0.06f,
        Colors = [Color.FromBytes(190, 120, 60), Color.FromBytes(230, 170, 80)],
    };

    /// <summary>A jet of water drops shooting up and falling back.</summary>
    public static readonly ParticlePreset WaterJet = new()
    {
        Burst = 22,
        MaxParticles = 40,
        Duration = 0.15f,
        Rate = 40,
        Lifetime = 0.9f,
        SpeedMin = 4f,
        SpeedMax = 7f,
        Direction = 90,
        Spread = 14,
        Gravity = 11f,
        StartSize = 0.28f,
        EndSize = 0.12f,
        Sprite = Sprites.NatureDroplet,
        Colors = [Color.White, Color.FromBytes(186, 230, 253), Color.FromBytes(125, 211, 252)],
    };

    /// <summary>Dust puffing off a brush or a tissue.</summary>
    public static readonly ParticlePreset Dust = new() { Burst = 12, Lifetime = 0.8f, Colors = [Color.FromBytes(200, 200, 200), Color.White], Gravity = 1 };

    /// <summary>Soap bubbles rising from a mop.</summary>
    public static readonly ParticlePreset Bubbles = new() { Burst = 16, Sprite = Sprites.CleaningBubbles, StartSize = 0.35f, EndSize = 0.1f, Gravity = -1 };

    /// <summary>A fine spray, sideways and up, for as long as it runs.</summary>
    public static readonly ParticlePreset Spray = new() { Burst = 4, Rate = 40, Duration = 0, Direction = 150, Spread = 15, SpeedMin = 3, SpeedMax = 5, Gravity = 0.5f, Colors = [Color.FromBytes(170, 220, 255)] };

    /// <summary>Drops falling from a watering can.</summary>
    public static readonly ParticlePreset Watering = new() { Burst = 20, Direction = -90, Spread = 20, SpeedMin = 1, SpeedMax = 2, Sprite = Sprites.NatureDroplet, StartSize = 0.25f, EndSize = 0.15f };

    /// <summary>Drops of juice of the given colour.</summary>
    public static ParticlePreset Juice(Color colour) => new() { Burst = 20, Colors = [colour], Sprite = Sprites.NatureDroplet, StartSize = 0.2f };
}
