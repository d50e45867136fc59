using System.Globalization;
using HotelHop.Engine;

namespace HotelHop.Desktop.Gallery;

/// <summary>Turns the gallery's pages and says what was tapped: a picture's id, or a sound's id while it plays.</summary>
public sealed class GalleryBrowser : Behaviour
{
    private int _page;

    /// <summary>The pages, pictures first, then sounds; one shows at a time.</summary>
    public GameObject[] Pages { get; set; } = [];

    /// <summary>The page titles, same order.</summary>
    public string[] Titles { get; set; } = [];

    /// <summary>Names the page shown.</summary>
    public Text PageLabel { get; set; } = null!;

    /// <summary>Names what was tapped last.</summary>
    public Text Caption { get; set; } = null!;

    /// <summary>Where the sounds play; one-shots overlap.</summary>
    public AudioSource Speaker { get; set; } = null!;

    /// <summary>Played when a picture is tapped.</summary>
    public AudioClip Pop { get; set; } = null!;

    /// <summary>Shows the next page (after the last, the first).</summary>
    public void Next() => Show((_page + 1) % Pages.Length);

    /// <summary>Shows the previous page (before the first, the last).</summary>
    public void Previous() => Show((_page + Pages.Length - 1) % Pages.Length);

    /// <summary>A picture was tapped: its id shows and a pop sounds.</summary>
    public void Picture(string id)
    {
        Caption.Value = id;
        Speaker.PlayOneShot(Pop);
    }

    /// <summary>A sound was tapped: it plays and its id shows.</summary>
    public void Sound(AudioClip clip)
    {
        Caption.Value = clip.Id;
        Speaker.PlayOneShot(clip);
    }

    /// <inheritdoc />
    protected override void Start() => Show(0);

    private void Show(int page)
    {
        _page = page;
        for (var i = 0; i < Pages.Length; i++)
        {
            Pages[i].SetActive(i == page);
        }

        PageLabel.Value = string.Create(CultureInfo.InvariantCulture, $"{Titles[page]}  ({page + 1} / {Pages.Length})");
    }
}
