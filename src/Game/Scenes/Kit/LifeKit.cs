using HotelHop.Engine;
using HotelHop.Game.Life;

namespace HotelHop.Game.Scenes.Kit;

/// <summary>Builder helpers that bring a scene's pictures to life: answers to a tap.</summary>
public static class LifeKit
{
    /// <summary>
    /// Makes a picture answer a tap on itself with the motion and one of the takes. A picture that
    /// already has a button keeps it and is left as it is.
    /// </summary>
    public static ObjectBuilder Answers(ObjectBuilder picture, TapMotion motion, params AudioClip[] takes)
    {
        if (picture.Object.GetComponent<Button>() is not null)
        {
            return picture;
        }

        var image = picture.Get<Graphic>();
        image.RaycastTarget = true;
        var answer = picture.Add<TapAnswer>();
        answer.Motion = motion;
        answer.Takes = takes;
        answer.Voice = picture.Child("voice").Sound(null).Get<AudioSource>();
        return picture.Button(answer.OnBtnClick);
    }
}
