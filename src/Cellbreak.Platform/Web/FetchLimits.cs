namespace Cellbreak.Platform.Web;

/// <summary>The limits one fetch runs under, taken from the service's settings when it starts.</summary>
internal readonly record struct FetchLimits(TimeSpan Timeout, long MaxBytes, int MaxRedirects);
