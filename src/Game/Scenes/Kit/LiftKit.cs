using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Life;
using HotelHop.Game.Play;
using HotelHop.Game.Shell;

namespace HotelHop.Game.Scenes.Kit;

/// <summary>
/// The lift: a cabin whose doors slide open ("lift") and shut ("lift1"), its seat "lift ch", the
/// open marker "lift open", the control panel (the door button "lift inddor" and the floor buttons
/// "1st floor" .. "5th floor") and the arrival that seats the rider of the last ride.
/// </summary>
public static class LiftKit
{
    /// <summary>Width of the cabin in canvas units.</summary>
    public const float Width = 230;

    /// <summary>Height of the cabin in canvas units.</summary>
    public const float Height = 330;

    /// <summary>Where the lift stands on every floor that has one: at the right, clear of the chairs.</summary>
    public const float StandX = 505;

    /// <summary>The x of the panel's first button (the door's), at the left of the top row, on the controls.</summary>
    public const float PanelX = 400;

    /// <summary>The y of the panel's top row.</summary>
    public const float PanelY = 250;

    /// <summary>The panel's buttons: two rows of three fit the corner above the lift at this size, and their padding makes up a full target.</summary>
    public const float PanelButtonSize = 80;

    private const float DoorOpenX = 96;
    private const float DoorShutX = 52;

    /// <summary>
    /// Builds the lift standing on the floor, with its panel of two rows of three buttons in the corner
    /// above it (the door button first); every floor takes the same place.
    /// </summary>
    public static Lift Add(Room room)
    {
        const float panelX = PanelX, panelY = PanelY, buttonSize = PanelButtonSize;
        var lift = room.Furniture.Child("lift").At(StandX, room.FloorTop + Height / 2).Sound(Clips.Of(Sounds.SfxLift));
        lift.Child("lift frame").Image(null, Width + 24, Height + 20, Color.FromBytes(150, 120, 90), raycastTarget: false);
        // The doors let taps through to a rider behind them; where there is none, the cabin answers a
        // tap on the shut doors with a knock (the panel beside opens them).
        LifeKit.Answers(lift.Child("lift inside").Image(null, Width, Height, Color.FromBytes(250, 236, 200)), TapMotion.Wobble, LifeKit.Knocks);

        // The seat catches a figure let go anywhere over the cabin: its box spans the cabin from the floor up.
        // It comes before the doors, so that a rider sits behind them and the shut doors hide the ride.
        const float seatUp = 78;
        var seat = lift.Child("lift ch").At(0, -Height / 2 + seatUp).Collider(Width - 10, Height + 60, 0, (Height + 60) / 2 - seatUp);
        lift.Child("door left").At(-DoorShutX, 0).Image(null, Width / 2 - 6, Height - 10, Color.FromBytes(190, 200, 210), raycastTarget: false);
        lift.Child("door right").At(DoorShutX, 0).Image(null, Width / 2 - 6, Height - 10, Color.FromBytes(190, 200, 210), raycastTarget: false);
        var open = lift.Child("lift open").At(0, Height / 2 + 26).Image(Sprites.UiGlowingStar, 44, 44, raycastTarget: false).Inactive();
        lift.Animator(null, Doors("lift", DoorShutX, DoorOpenX), Doors("lift1", DoorOpenX, DoorShutX));

        var panel = room.Controls.Child("lift panel").Sound(Clips.Click);
        var control = panel.Add<LiftScene>();
        control.lift = lift;
        control.item = open;
        var click = panel.Get<AudioSource>();
        var ding = lift.Get<AudioSource>();
        PanelButton(panel, "lift inddor", Sprites.FurnitureDoor, panelX, panelY, buttonSize, click.Play, control.OnBtnClick);
        string[] floors = ["1st floor", "2nd floor", "3rd floor", "4th floor", "5th floor"];
        string[] signs = [Sprites.UiOne, Sprites.UiTwo, Sprites.UiThree, Sprites.UiFour, Sprites.UiFive];

        // Beside each digit, a picture of where the button goes, for children who cannot read numbers yet:
        // the front desk's bell, the dressing room's shirt, the corridor's room key, the gym, the restaurant.
        string[] places = [Sprites.GadgetsBellhopBell, Sprites.ClothesTShirt, Sprites.GadgetsKey, Sprites.GymWeightLifter, Sprites.FoodForkAndKnifeWithPlate];
        for (var i = 0; i < floors.Length; i++)
        {
            var column = (i + 1) % 3;
            var row = (i + 1) / 3;
            var button = PanelButton(panel, floors[i], signs[i], panelX + column * (buttonSize + 6), panelY - row * (buttonSize + 6), buttonSize, ding.Play, control.OnBtnClick);
            button.Child("floor picture").At(buttonSize * 0.3f, -buttonSize * 0.3f).Image(places[i], buttonSize * 0.5f, buttonSize * 0.5f, raycastTarget: false);
        }

        return new Lift(lift, seat, open, panel);
    }

    /// <summary>The arrival: wired to the scene's eighteen figures, in the order of the names.</summary>
    public static Test Arrival(Lift lift, Family family)
    {
        var arrival = lift.Panel.Add<Test>();
        arrival.character = family.Figures;
        arrival.parent = lift.Seat;
        arrival.lift = lift.Body;
        arrival.item = lift.Open;
        return arrival;
    }

    private static ObjectBuilder PanelButton(ObjectBuilder panel, string name, string sprite, float x, float y, float size, params Action[] handlers)
    {
        var button = panel.Child(name).At(x, y).Image(sprite, size, size);
        button.Get<Image>().RaycastPadding = SceneKit.HitPadding;
        return button.Button(handlers);
    }

    private static AnimationClip Doors(string state, float from, float to)
    {
        const float seconds = 0.6f;
        Keyframe[] Keys(float a, float b) => [new Keyframe(0, a), new Keyframe(seconds, b)];
        var shut = from < to ? 1f : 0.25f;
        var wide = from < to ? 0.25f : 1f;
        return new AnimationClip(
            state,
            seconds,
            false,
            new AnimationTrack("door left", AnimatedProperty.PositionX, Keys(-from, -to)),
            new AnimationTrack("door right", AnimatedProperty.PositionX, Keys(from, to)),
            new AnimationTrack("door left", AnimatedProperty.ScaleX, Keys(shut, wide)),
            new AnimationTrack("door right", AnimatedProperty.ScaleX, Keys(shut, wide)));
    }
}
