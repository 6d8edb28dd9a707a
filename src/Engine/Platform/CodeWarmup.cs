using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Loopstay.Engine.Platform;

/// <summary>
/// Compiles the methods of the given assemblies on a thread of its own while the game starts, so the first room
/// move, the first scare and the first menu run code that is already compiled instead of waiting mid-frame for
/// the JIT. Besides each method with a body of its own, the generic instantiations its code calls (a dictionary
/// of the game's own structs, say) are compiled too, two calls deep. A method that cannot be compiled ahead is
/// skipped; it compiles (or fails) when it is called, as it would have without the warm-up.
/// </summary>
public static class CodeWarmup
{
    public readonly record struct Result(int Compiled, int Skipped, double Milliseconds)
    {
        /// <summary>The line the benches print.</summary>
        public string Describe() => $"the code warm-up compiled {Compiled} methods ({Skipped} skipped) in {Milliseconds:F0} ms";
    }

    // Two levels reach a collection's inner helpers (a dictionary's copy constructor and the entries it copies).
    const int GenericDepth = 2;

    const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Starts compiling the assemblies, in order, on a background thread; the task ends when all are done.</summary>
    public static Task<Result> Start(IReadOnlyList<Assembly> assemblies)
    {
        var done = new TaskCompletionSource<Result>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try { done.SetResult(CompileAll(assemblies)); }
            catch (Exception e) { done.SetException(e); }
        })
        {
            IsBackground = true,
            Name = "Code warm-up",
            // Below the frame loop, so the first frames are not slowed by the warm-up they benefit from.
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
        return done.Task;
    }

    /// <summary>Compiles every method and constructor with a body of its own in the assemblies, on this thread.</summary>
    public static Result CompileAll(IReadOnlyList<Assembly> assemblies) => CompileTypes(assemblies.SelectMany(TypesOf));

    /// <summary>Compiles the types' methods and constructors with a body of their own, on this thread.</summary>
    internal static Result CompileTypes(IEnumerable<Type> types)
    {
        long start = Stopwatch.GetTimestamp();
        var run = new Run();
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(Declared)) run.Compile(method, GenericDepth);
            foreach (var constructor in type.GetConstructors(Declared)) run.Compile(constructor, GenericDepth);
        }
        return new Result(run.Compiled, run.Skipped, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    sealed class Run
    {
        readonly HashSet<MethodBase> seen = new();
        readonly List<MethodBase> calls = new();
        public int Compiled, Skipped;

        public void Compile(MethodBase method, int genericDepth)
        {
            if (!HasBody(method) || !seen.Add(method)) return;
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle, Instantiation(method));
                Compiled++;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A method bound to something missing on this platform compiles (and fails) only if it is ever called.
                Skipped++;
                return;
            }
            if (genericDepth == 0) return;
            int from = calls.Count;
            IlCalls.Of(method, calls);
            for (int i = from; i < calls.Count; i++)
                if (IsInstantiation(calls[i])) Compile(calls[i], genericDepth - 1);
            calls.RemoveRange(from, calls.Count - from);
        }
    }

    static bool IsInstantiation(MethodBase m) =>
        !m.ContainsGenericParameters && (m.DeclaringType is { IsConstructedGenericType: true } || m is MethodInfo { IsGenericMethod: true });

    static RuntimeTypeHandle[]? Instantiation(MethodBase m)
    {
        if (!IsInstantiation(m)) return null;
        var args = new List<RuntimeTypeHandle>();
        if (m.DeclaringType is { IsGenericType: true } t) args.AddRange(t.GetGenericArguments().Select(a => a.TypeHandle));
        if (m is MethodInfo { IsGenericMethod: true }) args.AddRange(m.GetGenericArguments().Select(a => a.TypeHandle));
        return args.ToArray();
    }

    static bool HasBody(MethodBase method) =>
        !method.IsAbstract
        && !method.ContainsGenericParameters
        && (method.Attributes & MethodAttributes.PinvokeImpl) == 0
        && (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0;

    // An assembly with a type that cannot load (a missing optional dependency) still warms the rest.
    static Type[] TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t is not null).ToArray()!; }
    }
}
