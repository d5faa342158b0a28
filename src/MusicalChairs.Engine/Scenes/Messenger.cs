using System.Reflection;

namespace MusicalChairs.Engine.Scenes;

/// <summary>Operations called by name on every component of an object that has one.</summary>
internal sealed class Messenger
{
    private readonly Runtime runtime;
    private readonly Stack<List<Component>> componentLists = new();

    public Messenger(Runtime runtime) => this.runtime = runtime;

    public void Send(SceneObject target, string operation)
    {
        bool handled = false;
        // A copy of the component list: a receiver may add or remove components. The copies are kept for reuse.
        var receivers = componentLists.Count > 0 ? componentLists.Pop() : new List<Component>();
        receivers.AddRange(target.Components);
        foreach (var c in receivers)
        {
            var call = runtime.Hooks.Caller(c.GetType(), operation);
            if (call is null)
            {
                continue;
            }
            handled = true;
            try
            {
                call(c);
            }
            catch (TargetInvocationException ex) when (ex.InnerException is not null)
            {
                runtime.ReportFault(c, operation, ex.InnerException);
            }
            catch (Exception ex)
            {
                runtime.ReportFault(c, operation, ex);
            }
        }
        receivers.Clear();
        componentLists.Push(receivers);
        if (!handled)
        {
            runtime.Log.Error($"SendMessage '{operation}' has no receiver on '{target.Name}'");
        }
    }
}
