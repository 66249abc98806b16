using System.Reflection;

namespace Cellbreak.Platform.Core;

/// <summary>
/// A declared receiver of a named message. One without a parameter (animation events, delayed calls by name)
/// is called through a delegate made with its type's table: a reflection call sets itself up on its first
/// calls, some kilobytes each, and those would fall in play.
/// </summary>
internal sealed class MessageReceiver
{
    private static readonly MethodInfo ActionCallerOf = typeof(MessageReceiver).GetMethod(nameof(ActionCaller), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo FuncCallerOf = typeof(MessageReceiver).GetMethod(nameof(FuncCaller), BindingFlags.NonPublic | BindingFlags.Static)!;

    public MessageReceiver(MethodInfo method)
    {
        Method = method;
        Parameters = method.GetParameters();
        if (Parameters.Length == 0) Call = Caller(method);
    }

    public MethodInfo Method { get; }
    public ParameterInfo[] Parameters { get; }

    /// <summary>The delegate for a receiver without a parameter; null when it is called by reflection.</summary>
    public Func<Behaviour, object?>? Call { get; }

    private static Func<Behaviour, object?>? Caller(MethodInfo method)
    {
        Type owner = method.DeclaringType!;
        if (!typeof(Behaviour).IsAssignableFrom(owner) || owner.ContainsGenericParameters) return null;
        if (method.ReturnType != typeof(void) && method.ReturnType.IsValueType) return null;
        var maker = method.ReturnType == typeof(void) ? ActionCallerOf : FuncCallerOf;
        try { return (Func<Behaviour, object?>)maker.MakeGenericMethod(owner).Invoke(null, new object[] { method })!; }
        catch (Exception) { return null; } // not bindable as a delegate: it is called by reflection
    }

    private static Func<Behaviour, object?> ActionCaller<T>(MethodInfo method) where T : Behaviour
    {
        var call = method.CreateDelegate<Action<T>>();
        return target =>
        {
            call((T)target);
            return null;
        };
    }

    private static Func<Behaviour, object?> FuncCaller<T>(MethodInfo method) where T : Behaviour
    {
        var call = method.CreateDelegate<Func<T, object?>>();
        return target => call((T)target);
    }
}
