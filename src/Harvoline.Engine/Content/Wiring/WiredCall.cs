using System.Collections.Concurrent;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Harvoline.Engine;

/// <summary>
/// One call of a <see cref="WiredAttribute"/> operation with constant arguments, written as "Path.Operation(a, b)".
/// "Path:Type.Operation" picks among an object's components. With no path, the operation is looked for on the
/// caller's own object and then on those above it.
/// </summary>
public sealed partial class WiredCall
{
    private static readonly ConcurrentDictionary<
        Type,
        ILookup<string, (ParameterInfo[] Parameters, MethodInvoker Invoker)>
    > Operations = new();

    private readonly Entity target;
    private readonly MethodInvoker operation;
    private readonly object?[] arguments;

    private WiredCall(Entity target, MethodInvoker operation, object?[] arguments)
    {
        this.target = target;
        this.operation = operation;
        this.arguments = arguments;
    }

    [GeneratedRegex(@"^(?:(?<path>[^(:]*)(?::(?<type>\w+))?\.)?(?<name>\w+)\s*(?:\((?<arguments>.*)\))?$")]
    private static partial Regex Syntax { get; }

    /// <summary>Binds a call that an asset holds, such as an animation's event, for one object.</summary>
    /// <exception cref="ContentException">Nothing there takes this call.</exception>
    public static WiredCall Bind(Node caller, Data call, Asset owner) => Bind(new Binder(owner.Bundle, caller), call);

    /// <summary>The object or component that the call goes to.</summary>
    public Entity Target => target;

    /// <summary>Makes the call, unless its target is gone. An exception in it is logged.</summary>
    public void Invoke()
    {
        if (!target.IsDestroyed)
            Log.Guard(this, static call => call.operation.Invoke(call.target, call.arguments.AsSpan()));
    }

    internal static WiredCall Bind(Binder binder, Data call)
    {
        var match = Syntax.Match(call.AsText());
        if (!match.Success)
            throw call.Error($"write '{call.AsText()}' as Path.Operation(arguments), in quotes if it has a comma");

        var (path, type, name) = (match.Groups["path"].Value, match.Groups["type"].Value, match.Groups["name"].Value);
        var texts = match
            .Groups["arguments"]
            .Value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        var node = binder.Node?.Resolve(path) ?? throw call.Error($"there is no object '{path}'");
        for (; node is not null; node = path == "" ? node.Parent : null)
        {
            foreach (var target in (Entity[])[.. node.Components, node])
            {
                if (type != "" && target.GetType().Name != type)
                    continue;
                foreach (var (parameters, invoker) in Operations.GetOrAdd(target.GetType(), Scan)[name])
                {
                    if (
                        texts.Length <= parameters.Length
                        && parameters.Skip(texts.Length).All(parameter => parameter.IsOptional)
                    )
                        return new(target, invoker, [.. parameters.Select(ReadArgument)]);
                }
            }
        }
        throw call.Error($"nothing there has a wired operation '{name}' with {texts.Length} arguments");

        object? ReadArgument(ParameterInfo parameter, int index) =>
            index < texts.Length
                ? binder.Read(new DataScalar(texts[index], call.Source), parameter.ParameterType)
                : parameter.DefaultValue;
    }

    private static ILookup<string, (ParameterInfo[], MethodInvoker)> Scan(Type type) =>
        type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(method => Attribute.IsDefined(method, typeof(WiredAttribute)))
            .ToLookup(method => method.Name, method => (method.GetParameters(), MethodInvoker.Create(method)));
}
