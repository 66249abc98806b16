using System.Collections.Concurrent;
using System.Reflection;

namespace Cellbreak.Platform.Core;

/// <summary>
/// The per-type table of declared message receivers, built once per behaviour type from the
/// <see cref="MessageAttribute"/> marks. A name that is not in the table reaches nothing.
/// </summary>
internal sealed class MessageTable
{
    private static readonly ConcurrentDictionary<Type, MessageTable> Tables = new();
    private readonly Dictionary<string, MessageReceiver> _receivers = new(StringComparer.Ordinal);

    public static MessageTable For(Type type) => Tables.GetOrAdd(type, t => new MessageTable(t));

    private MessageTable(Type type)
    {
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (method.GetCustomAttribute<MessageAttribute>() == null) continue;
                if (method.GetParameters().Length > 1 || _receivers.ContainsKey(method.Name)) continue; // most-derived wins
                _receivers.Add(method.Name, new MessageReceiver(method));
            }
        }
    }

    public bool TryGet(string name, out MessageReceiver receiver) => _receivers.TryGetValue(name, out receiver!);

    /// <summary>Calls the receiver; returns whatever it returned (a routine body for routine receivers).</summary>
    public static object? Invoke(MessageReceiver receiver, Behaviour target, object? argument)
    {
        if (receiver.Call is { } call) return call(target);
        var method = receiver.Method;
        var parameters = receiver.Parameters;
        if (parameters.Length == 0) return method.Invoke(target, null);
        object? arg = argument;
        var parameterType = parameters[0].ParameterType;
        if (arg == null && parameterType.IsValueType) arg = Activator.CreateInstance(parameterType);
        else if (arg != null && !parameterType.IsInstanceOfType(arg))
        {
            try { arg = Convert.ChangeType(arg, parameterType, System.Globalization.CultureInfo.InvariantCulture); }
            catch (Exception) { return null; } // a message with an argument the receiver cannot take is ignored
        }
        return method.Invoke(target, new[] { arg });
    }
}
