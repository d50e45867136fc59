using HotelHop.Engine;

namespace HotelHop.Game.Ads;

/// <summary>
/// A lock on the button it sits on: the button stays off until the player starts a rewarded video
/// (with network); then the lock opens for good, stored under the lock's own name.
/// </summary>
public sealed class RewardedVideoAdCaller : Behaviour
{
    /// <summary>A scene object told "VideoWatches" when a reward is earned; nothing in the game sets it.</summary>
    public static GameObject? callBackAdmob;

    static RewardedVideoAdCaller() => GameState.OnReset(() => callBackAdmob = null);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (AdvertSwitch.Off(World))
        {
            // Open for as long as adverts are off; nothing is stored, so switching them on again brings the lock back.
            ParentButton()!.Enabled = true;
            GameObject.SetActive(false);
        }
        else if (World.Platform.Preferences.GetInt(Name) != 0)
        {
            VideoWatches();
        }
        else
        {
            var button = ParentButton();
            if (button != null)
            {
                button.Enabled = false;
            }
        }
    }

    /// <summary>Bound to the lock: with network, starts the rewarded video and opens the lock at once.</summary>
    public void WatchRewardedVideo()
    {
        if (Connectivity.ReachableForAdverts(World))
        {
            AppOpenAdManager.isInterstialAdPresent = true;
            AdMob.instance.ShowRewardAd();
            VideoWatches();
        }
    }

    /// <summary>Opens the lock: stores 1 under its name, enables the parent's button and switches the lock off.</summary>
    public void VideoWatches()
    {
        World.Log.Info("Video watched");
        World.Platform.Preferences.SetInt(Name, 1);
        World.Platform.Preferences.Save();
        ParentButton()!.Enabled = true;
        GameObject.SetActive(false);
    }

    private Button? ParentButton() => Transform.Parent!.GameObject.GetComponent<Button>();
}
