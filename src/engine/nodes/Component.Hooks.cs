namespace Brimvale.Engine;

public abstract partial class Component
{
    /// <summary>Runs once, when the node is first live, even if this component is disabled.</summary>
    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Runs once before the first update, after the created hooks of the whole scene.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Runs every <see cref="Time.FixedStep"/> of scaled time.</summary>
    protected virtual void OnFixedUpdate()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    /// <summary>Runs after the updates, routines and tweens of the frame.</summary>
    protected virtual void OnLateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>Runs only if the created hook ran.</summary>
    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnAppFocus(bool hasFocus)
    {
    }

    /// <summary>The window was minimised or restored, or is about to close.</summary>
    protected virtual void OnAppPause(bool isPaused)
    {
    }

    protected virtual void OnAppQuit()
    {
    }

    /// <summary>Runs one hook, so that an exception in it harms no other component.</summary>
    internal void Call(Hook hook, bool flag = false)
    {
        try
        {
            switch (hook)
            {
                case Hook.Create:
                    OnCreate();
                    break;
                case Hook.Enable:
                    OnEnable();
                    break;
                case Hook.Start:
                    OnStart();
                    break;
                case Hook.FixedUpdate:
                    OnFixedUpdate();
                    break;
                case Hook.Update:
                    OnUpdate();
                    break;
                case Hook.LateUpdate:
                    OnLateUpdate();
                    break;
                case Hook.Disable:
                    OnDisable();
                    break;
                case Hook.Destroy:
                    OnDestroy();
                    break;
                case Hook.AppFocus:
                    OnAppFocus(flag);
                    break;
                case Hook.AppPause:
                    OnAppPause(flag);
                    break;
                case Hook.AppQuit:
                    OnAppQuit();
                    break;
            }
        }
        catch (Exception exception)
        {
            Runtime.ReportFault(exception, this);
        }
    }
}
