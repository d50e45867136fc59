namespace HotelHop.Engine;

/// <summary>What every advert of the test network shares: its unit and where its load stands.</summary>
internal abstract class TestAd(TestAdNetwork network, string unitId)
{
    protected TestAdNetwork Network { get; } = network;

    /// <summary>The advert unit it was made for.</summary>
    public string UnitId { get; } = unitId;

    /// <summary>Where the load stands.</summary>
    public TestAdState State { get; private set; } = TestAdState.New;

    /// <summary>True once destroyed: it raises nothing more.</summary>
    public bool Destroyed { get; private set; }

    /// <summary>Game time at which a pending load completes.</summary>
    public double LoadDue { get; private set; }

    /// <summary>Starts (or restarts) a load that completes after the network's delay.</summary>
    public void BeginLoad()
    {
        if (Destroyed)
        {
            return;
        }

        State = TestAdState.Loading;
        LoadDue = Network.Now + Network.LoadDelay;
        Network.Track(this);
    }

    /// <summary>Completes the load now: loaded, or failed with the network's message.</summary>
    public void CompleteLoad(bool fail)
    {
        if (Destroyed || State != TestAdState.Loading)
        {
            return;
        }

        if (fail)
        {
            State = TestAdState.Failed;
            Network.Raise(() => Failed(new AdError(Network.FailureMessage)));
        }
        else
        {
            State = TestAdState.Loaded;
            Network.Raise(Loaded);
        }
    }

    /// <summary>Removes the advert for good.</summary>
    public void Destroy()
    {
        Destroyed = true;
        Network.Forget(this);
    }

    /// <summary>Raises the advert's own loaded event.</summary>
    protected abstract void Loaded();

    /// <summary>Raises the advert's own load-failure event.</summary>
    protected abstract void Failed(AdError error);
}
