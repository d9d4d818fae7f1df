namespace Brimvale.Framework;

/// <summary>A pool to which nothing is returned: the first request of each frame reclaims the copies that are done.</summary>
public abstract class PollingPool<T>(T template) where T : Component
{
    private readonly Queue<T> idle = [];
    private readonly List<T> inUse = [];
    private long lastCheckFrame = -1;

    public T Get()
    {
        if (lastCheckFrame != Time.Frame)
        {
            lastCheckFrame = Time.Frame;
            CheckInUse();
        }

        var instance = idle.Count > 0 ? idle.Dequeue() : Scenes.Active.Add(template.Node.Copy()).Require<T>();
        inUse.Add(instance);
        instance.Node.IsActive = true;
        return instance;
    }

    public T Spawn() => Get();

    public void CheckInUse()
    {
        for (var i = 0; i < inUse.Count; i++)
        {
            if (IsActive(inUse[i]))
                continue;

            inUse[i].Node.IsActive = false;
            idle.Enqueue(inUse[i]);
            inUse.RemoveAt(i--);
        }
    }

    /// <summary>Whether a copy that was handed out is still busy.</summary>
    protected abstract bool IsActive(T instance);
}
