namespace Cellbreak.Platform.Web;

/// <summary>
/// The outcome of an image download: the raw <see cref="Bytes"/> and the decoded <see cref="Image"/> on
/// success; on failure no bytes, no image and an <see cref="Error"/> (the download's, or why the bytes are
/// not a readable image).
/// </summary>
public sealed record ImageResult(string Url, bool Ok, byte[] Bytes, DecodedImage? Image, string Error, int StatusCode)
{
    internal static ImageResult Success(string url, byte[] bytes, DecodedImage image, int status) =>
        new(url, true, bytes, image, "", status);

    internal static ImageResult Failure(string url, string error, int status) =>
        new(url, false, Array.Empty<byte>(), null, error, status);

    /// <summary>A sprite of the whole image (pivot lower-left, 100 pixels per unit), or null on failure.</summary>
    public Sprite? ToSprite() => Image == null ? null : Sprite.FromImage(Image);
}
