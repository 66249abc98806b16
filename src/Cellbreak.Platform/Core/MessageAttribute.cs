namespace Cellbreak.Platform.Core;

/// <summary>
/// Marks a behaviour method as a receiver of named messages ("Alert", "Hit", ...), of delayed calls by
/// name, and (for methods returning a routine body) of routines started by name. Only marked methods
/// can be reached by a name; nothing else on a behaviour is callable that way.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = true)]
public sealed class MessageAttribute : Attribute
{
}
