namespace Cellbreak.Shell;

/// <summary>The display language: which text of a Chinese/English pair is shown.</summary>
public enum Language
{
    English = 0,
    Chinese = 1,
}
