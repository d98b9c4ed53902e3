using System.Reflection;
using Velmora.Platform.Scenes;

namespace Velmora.App.Tests;

/// <summary>
/// The engine stops calling a component each frame once its frame handler has run the base one, which
/// does nothing: so no handler of the app or the engine may call the base one, or its component would
/// get its first frame only.
/// </summary>
public sealed class FrameHandlersTests
{
    private const byte Call = 0x28;

    [Fact]
    public void No_frame_handler_calls_the_base_one()
    {
        var baseHandler = typeof(ScreenComponent).GetMethod("OnFrame", BindingFlags.Instance | BindingFlags.NonPublic)!;
        var handlers = new[] { typeof(VelmoraApp).Assembly, typeof(ScreenComponent).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => t.IsSubclassOf(typeof(ScreenComponent)))
            .Select(t => t.GetMethod("OnFrame", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .OfType<MethodInfo>()
            .ToList();
        Assert.True(handlers.Count >= 6, $"{handlers.Count} frame handlers found");

        var calling = handlers.Where(h => Calls(h, baseHandler)).Select(h => h.DeclaringType!.FullName);
        Assert.Empty(calling);
    }

    // A call instruction whose operand is the base handler's token; other bytes that look like one name no method.
    private static bool Calls(MethodInfo handler, MethodInfo target)
    {
        var code = handler.GetMethodBody()?.GetILAsByteArray() ?? [];
        for (var at = 0; at + 4 < code.Length; at++)
        {
            if (code[at] != Call)
            {
                continue;
            }

            try
            {
                if (handler.Module.ResolveMethod(BitConverter.ToInt32(code, at + 1)) == target)
                {
                    return true;
                }
            }
            catch (ArgumentException)
            {
                // Not a method's token.
            }
        }

        return false;
    }
}
