using System.Reflection;
using System.Runtime.CompilerServices;

namespace HotelHop.Desktop.Startup;

/// <summary>
/// Compiles the game's own code on a background thread while the title shows, from its first frame,
/// so that a scene's first visit does not stop for the compiler: building a scene for the first time
/// otherwise spends most of its milliseconds compiling the methods it runs for the first time.
/// </summary>
public static class CodeWarmup
{
    /// <summary>Starts compiling every method of the assemblies on a low-priority thread; returns at once.</summary>
    public static Thread Start(params Assembly[] assemblies)
    {
        var thread = new Thread(() => Compile(assemblies)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warm-up" };
        thread.Start();
        return thread;
    }

    /// <summary>Compiles every method and constructor with a body of the assemblies' types; generic ones, which need their type arguments, are left to run time.</summary>
    public static int Compile(IEnumerable<Assembly> assemblies)
    {
        const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        var compiled = 0;
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = e.Types.OfType<Type>().ToArray();
            }

            foreach (var type in types)
            {
                if (type.ContainsGenericParameters)
                {
                    continue;
                }

                foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null)
                    {
                        continue;
                    }

                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                        compiled++;
                    }
                    catch (Exception)
                    {
                        // Compiling ahead is only a saving, and this runs on a thread of its own whose
                        // failure would end the game: a method the runtime will not compile ahead (one
                        // whose types cannot be loaded here) is compiled on its first call, as before.
                    }
                }
            }
        }

        return compiled;
    }
}
