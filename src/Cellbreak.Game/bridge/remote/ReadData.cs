using System.Xml;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Web;

namespace Cellbreak.Bridge.Remote;

/// <summary>
/// The more-games panel: downloads the feed of one publisher account when its scene starts, picks up to five
/// games with different screenshots at random, and shows their screenshots as tiles that open the games' store
/// pages. A feed with fewer than five different screenshots shows the ones it has (duplicates count once); the
/// tiles left over are hidden. A picture that does not load leaves a plain tile captioned with the game's name.
/// Store pages open only as http or https addresses, through the system's opener.
/// </summary>
public sealed class ReadData : Behaviour
{
    public const int Picks = 5;

    public Store StoreName = Store.Quillon;
    public string StoreLinklocal = "";
    public string[] GameIcon = Array.Empty<string>();
    public string[] GameScreenshot = Array.Empty<string>();
    public string[] PlayStoreLink = Array.Empty<string>();
    public string[] GameName = Array.Empty<string>();
    public string[] GameScreenshotSelected = new string[Picks];
    public string[] PlayStoreLinkSelected = new string[Picks];
    public string?[] MoreGameImages = Array.Empty<string?>();

    /// <summary>The tiles, one per pick (scene data).</summary>
    public MoreGamesTile[] MoreGamesPanel = Array.Empty<MoreGamesTile>();

    /// <summary>An address given by the scene; the host's setting wins when set.</summary>
    public string URL = "";

    public int count;
    public int counter1;

    /// <summary>The feed's download, then each picture's, in order (for tests and a loading indicator).</summary>
    public readonly List<WebDownload> Downloads = new();

    protected override void Awake()
    {
        for (int i = 0; i < MoreGamesPanel.Length; i++)
        {
            int tile = i;
            MoreGamesPanel[i].Button.onClick.AddListener(() => OpenTile(tile));
            MoreGamesPanel[i].Button.Object.SetActive(false);
        }
    }

    protected override void Start()
    {
        string? url = RemoteAddresses.Of(World).MoreGamesUrl ?? (string.IsNullOrWhiteSpace(URL) ? null : URL);
        if (url == null)
        {
            World.Log.Write("ReadData: no address is set for the more-games feed; nothing is shown");
            return;
        }
        Downloads.Add(WebRequests.Of(World).GetText(url, FeedLoaded));
    }

    private void FeedLoaded(TextResult result)
    {
        if (IsDestroyed) return;
        if (!result.Ok)
        {
            World.Log.Write("ReadData: the more-games feed did not load: " + result.Error);
            return;
        }
        World.Log.Write(result.Text);
        var document = XmlDocumentReader.Load(result.Text);
        if (!document.Ok)
        {
            World.Log.Write("ReadData: the more-games feed is not readable: " + document.Error);
            return;
        }
        ReadGames(document.SelectNodes("MoreGames/Android/" + StoreName + "/Game"));
        RandomTitle();
        ProcessGames();
    }

    private void ReadGames(IReadOnlyList<XmlElement> games)
    {
        int n = games.Count;
        GameIcon = new string[n];
        GameScreenshot = new string[n];
        PlayStoreLink = new string[n];
        GameName = new string[n];
        MoreGameImages = new string?[Picks];
        count = 0;
        foreach (var game in games)
        {
            GameScreenshot[count] = XmlPath.SelectSingleInnerText(game, "GameScreenshot", "").Trim();
            GameIcon[count] = XmlPath.SelectSingleInnerText(game, "GameIcon", "").Trim();
            PlayStoreLink[count] = XmlPath.SelectSingleInnerText(game, "PlayStoreLink", "").Trim();
            GameName[count] = XmlPath.SelectSingleInnerText(game, "GameName", "").Trim();
            count++;
        }
    }

    /// <summary>
    /// Picks up to five games with different screenshot addresses, in random order: the distinct games are
    /// shuffled and the first five taken, so a short feed ends at once instead of drawing forever.
    /// </summary>
    public void RandomTitle()
    {
        var distinct = new List<int>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
            if (GameScreenshot[i].Length > 0 && seen.Add(GameScreenshot[i])) distinct.Add(i);
        for (int i = distinct.Count - 1; i > 0; i--)
        {
            int j = World.Random.Next(i + 1);
            (distinct[i], distinct[j]) = (distinct[j], distinct[i]);
        }
        counter1 = Math.Min(Picks, distinct.Count);
        GameScreenshotSelected = new string[Picks];
        PlayStoreLinkSelected = new string[Picks];
        _pickedNames = new string[Picks];
        for (int i = 0; i < counter1; i++)
        {
            int game = distinct[i];
            GameScreenshotSelected[i] = GameScreenshot[game];
            PlayStoreLinkSelected[i] = PlayStoreLink[game];
            _pickedNames[i] = NameOf(game);
        }
    }

    private string[] _pickedNames = new string[Picks];

    private void ProcessGames()
    {
        for (int i = 0; i < MoreGamesPanel.Length; i++)
        {
            var tile = MoreGamesPanel[i];
            bool used = i < counter1;
            tile.Button.Object.SetActive(used);
            if (!used) continue;
            tile.Picture.sprite = null;
            tile.Caption.text = _pickedNames[i];
            tile.Caption.enabled = true;
            int slot = i;
            Downloads.Add(WebRequests.Of(World).GetImage(GameScreenshotSelected[i], r => PictureLoaded(slot, r)));
        }
    }

    private void PictureLoaded(int slot, ImageResult result)
    {
        if (IsDestroyed || slot >= MoreGamesPanel.Length) return;
        var sprite = result.ToSprite();
        if (sprite == null) return; // the download's failure is logged; the tile keeps its caption
        string name = DownloadedSprites.Of(World).Add(sprite);
        MoreGameImages[slot] = name;
        var tile = MoreGamesPanel[slot];
        tile.Picture.sprite = name;
        tile.Picture.color = Platform.Rendering.Color.White;
        tile.Caption.enabled = false;
    }

    private void OpenTile(int slot)
    {
        if (slot < counter1) OpenUrl(PlayStoreLinkSelected[slot]);
    }

    /// <summary>Opens an address with the system; anything but an http or https address is refused and logged.</summary>
    public void OpenUrl(string url)
    {
        if (!World.App.OpenUrl(url)) World.Log.Write("ReadData: not a web address, not opened: " + url);
    }

    // The feed may name a game; otherwise the store link's last part stands in ("id=com.maker.game" or the path).
    private string NameOf(int game)
    {
        if (GameName[game].Length > 0) return GameName[game];
        string link = PlayStoreLink[game];
        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri)) return link;
        string query = uri.Query.TrimStart('?');
        foreach (string part in query.Split('&'))
            if (part.StartsWith("id=", StringComparison.Ordinal) && part.Length > 3) return Uri.UnescapeDataString(part[3..]);
        string path = uri.AbsolutePath.TrimEnd('/');
        int slash = path.LastIndexOf('/');
        return slash >= 0 && slash < path.Length - 1 ? Uri.UnescapeDataString(path[(slash + 1)..]) : uri.Host;
    }
}
