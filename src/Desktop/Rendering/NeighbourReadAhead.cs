using HotelHop.Engine;
using HotelHop.Game.Shell;

namespace HotelHop.Desktop.Rendering;

/// <summary>
/// Reads the pictures of the scenes one tap away while the scene on screen rests, so that a first
/// visit finds them read: the scene's neighbours are found from its objects' names (see
/// <see cref="SceneLinks"/>), each neighbour is surveyed once (built into a world of its own, see
/// <see cref="SceneSurvey"/>) for the pictures it shows as built, and those are read on workers,
/// a few at a time, as long as the pictures read and not yet drawn stay within the budget. Pictures
/// read for a neighbour the child does not go to are let go with the scene left, as those of any
/// scene are. Uploading ahead, each picture read is then made a texture, one a step, so that the
/// first frame of a scene one tap away uploads nothing: uploaded whole, it takes the memory it was
/// read into and counts in the budget until drawn, and is let go with the scene left if it is not.
/// One small step per call: a survey, a few reads started, or one upload.
/// </summary>
public sealed class NeighbourReadAhead(BuildList buildList, TextureCache textures, long budgetBytes = NeighbourReadAhead.BudgetBytes, bool uploadAhead = false)
{
    /// <summary>The most bytes of pictures read (or uploaded ahead) and not yet drawn that reading ahead may bring them to.</summary>
    public const long BudgetBytes = 32L * 1024 * 1024;

    /// <summary>Pictures read ahead at once.</summary>
    public const int MaxInFlight = 4;

    /// <summary>The bytes one picture can take read, with its smaller copies: the game's largest picture is a 1280x768 background.</summary>
    public const long LargestPictureBytes = 1280L * 768 * 4 * 4 / 3;

    private readonly Dictionary<int, SceneSurvey?> _surveys = new();
    private readonly List<string> _plan = new();
    private readonly List<IReadOnlyList<string>> _shown = new();
    private IReadOnlyList<int> _neighbours = [];
    private int _scene = -1;
    private int _surveyed;
    private int _next;
    private bool _readsDone = true;

    /// <summary>How many pictures reading ahead has started since the scene arrived.</summary>
    public int Started { get; private set; }

    /// <summary>True when nothing is left to read ahead for this scene (all read, or the budget reached), nor to upload when uploading ahead.</summary>
    public bool Done => _readsDone && (!uploadAhead || textures.AheadToUpload == 0);

    /// <summary>The build indices of the scenes one tap away from the scene at the index (its survey made once, and kept).</summary>
    public IReadOnlyList<int> NeighboursOf(int index) =>
        index >= 0 && Survey(index) is { } survey ? SceneLinks.From(survey.ObjectNames, buildList, index) : [];

    /// <summary>A new scene is on screen: its neighbours are read ahead once it rests.</summary>
    public void SceneArrived(int index)
    {
        _scene = index;
        _plan.Clear();
        _shown.Clear();
        _neighbours = [];
        _surveyed = -1;
        _next = 0;
        Started = 0;
        _readsDone = index < 0;
    }

    /// <summary>One step of reading ahead, for a moment the scene rests; false when there was nothing to do.</summary>
    public bool Rest()
    {
        if (!textures.Settled)
        {
            return false;
        }

        // A picture read is made a texture before more are read: it frees what it was read into.
        if (uploadAhead && textures.UploadAhead())
        {
            return true;
        }

        if (_readsDone)
        {
            return false;
        }

        if (_surveyed < 0)
        {
            _neighbours = NeighboursOf(_scene);
            _surveyed = 0;
            return true;
        }

        if (_surveyed < _neighbours.Count)
        {
            if (Survey(_neighbours[_surveyed++]) is { } neighbour)
            {
                _shown.Add(neighbour.ShownSprites);
            }

            if (_surveyed == _neighbours.Count)
            {
                Plan();
            }

            return true;
        }

        return StartReads();
    }

    /// <summary>Starts reading the planned pictures not yet known, while the budget allows; true when one was started.</summary>
    private bool StartReads()
    {
        var started = false;
        var inFlight = textures.ReadsInFlight;
        while (_next < _plan.Count && inFlight < MaxInFlight)
        {
            // Each read in flight may yet be as large as the largest picture.
            if (textures.Waiting.Bytes + textures.UploadedAhead.Bytes + ((inFlight + 1) * LargestPictureBytes) > budgetBytes)
            {
                _readsDone = true;
                return started;
            }

            var sprite = _plan[_next++];
            if (textures.Knows(sprite))
            {
                continue;
            }

            textures.ReadAheadOf(sprite);
            Started++;
            inFlight++;
            started = true;
        }

        _readsDone = _next >= _plan.Count && _surveyed >= _neighbours.Count;
        return started;
    }

    /// <summary>
    /// The pictures to read, taken from the neighbours in turn (each one's first picture, then each
    /// one's second...): a scene lists its backdrop, the largest and slowest picture, first, and a
    /// hub's many neighbours would spend the budget on the first few of them otherwise.
    /// </summary>
    private void Plan()
    {
        for (var i = 0; _shown.Any(shown => i < shown.Count); i++)
        {
            foreach (var shown in _shown)
            {
                if (i < shown.Count)
                {
                    _plan.Add(shown[i]);
                }
            }
        }
    }

    private SceneSurvey? Survey(int index)
    {
        if (!_surveys.TryGetValue(index, out var survey))
        {
            survey = SceneSurvey.Of(buildList, index);
            _surveys[index] = survey;
        }

        return survey;
    }
}
