using System.Runtime.InteropServices;

namespace MusicalChairs.Engine.Scenes;

/// <summary>
/// The per-component loop of a frame step. The loop runs in a method of its own without a try, so the JIT keeps
/// its index and bound in registers; the one memory write per component is the cursor, which tells the handler
/// outside whose step failed and where to resume. This loop is the engine's whole per-component cost. The step
/// is a struct type argument, so each instantiation is compiled on its own with the hook called directly.
/// </summary>
internal static class FrameSteps
{
    /// <summary>Runs the step on the first <paramref name="n"/> components of the list that are enabled and active.</summary>
    public static void Run<TStep>(List<Component> list, int n) where TStep : struct, IFrameStep
    {
        int cursor = 0;
        while (cursor < n)
        {
            try
            {
                RunFrom<TStep>(list, n, ref cursor);
            }
            catch (Exception ex)
            {
                var c = list[cursor];
                c.Owner.Runtime.ReportFault(c, TStep.Name, ex);
                cursor++;
            }
        }
    }

    private static void RunFrom<TStep>(List<Component> list, int n, ref int cursor) where TStep : struct, IFrameStep
    {
        var span = CollectionsMarshal.AsSpan(list)[..n];
        for (int i = cursor; i < span.Length; i++)
        {
            var c = span[i];
            if (c.runnable)
            {
                cursor = i;
                TStep.Run(c);
            }
        }
        cursor = n;
    }
}

internal interface IFrameStep
{
    static abstract string Name { get; }

    static abstract void Run(Component c);
}

internal struct UpdateStep : IFrameStep
{
    public static string Name => "Update";

    public static void Run(Component c) => c.Update();
}

internal struct LateUpdateStep : IFrameStep
{
    public static string Name => "LateUpdate";

    public static void Run(Component c) => c.LateUpdate();
}
