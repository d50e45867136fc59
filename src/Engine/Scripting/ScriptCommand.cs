namespace HotelHop.Engine;

/// <summary>What one line of a play script does.</summary>
public enum ScriptCommand
{
    /// <summary><c>scene "NAME"</c>: load a scene as the game would.</summary>
    Scene,

    /// <summary><c>wait SECONDS</c>: advance game time.</summary>
    Wait,

    /// <summary><c>wait focus "NAME"</c>: advance game time until the focus ring stands on the object (scanning), at most ten minutes.</summary>
    WaitFocus,

    /// <summary><c>tap "NAME"</c>: press and release at the centre of the object's picture.</summary>
    Tap,

    /// <summary><c>drag "NAME" to "NAME"</c>.</summary>
    DragTo,

    /// <summary><c>drag "NAME" by DX DY</c>, in screen pixels.</summary>
    DragBy,

    /// <summary><c>press "KEY"</c>: a key or controller button pressed and let go (see <see cref="KeyNames"/>).</summary>
    Press,

    /// <summary><c>expect [not] ...</c>: a check of the game's state.</summary>
    Expect,

    /// <summary><c>close advert</c>: press the close control of the full-screen advert.</summary>
    CloseAdvert,

    /// <summary><c>answer gate</c>: type the right answer on the grown-up gate's keys.</summary>
    AnswerGate,

    /// <summary><c>close gate</c>: press the grown-up gate's close control.</summary>
    CloseGate,

    /// <summary><c>set pref "KEY" N</c>.</summary>
    SetPref,

    /// <summary><c>set setting "KEY" "VALUE"</c>: a settings-file entry, such as "access.scan".</summary>
    SetSetting,

    /// <summary><c>set network on|off</c>.</summary>
    SetNetwork,

    /// <summary><c>set seed N</c>.</summary>
    SetSeed,

    /// <summary><c>pause</c>: the app's pause notice.</summary>
    Pause,

    /// <summary><c>resume</c>: the app's resume notice.</summary>
    Resume,

    /// <summary><c>restart</c>: the game is closed (paused first, as a closing app is) and started again over the same stores.</summary>
    Restart,
}
