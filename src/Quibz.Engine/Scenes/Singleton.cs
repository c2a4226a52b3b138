namespace Quibz.Engine.Scenes;

/// <summary>A component that exists once in an app and survives scene loads. A second one destroys its node.</summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    public static T Instance =>
        InstanceOrNull ?? throw new InvalidOperationException($"There is no {typeof(T).Name} yet.");

    public static T? InstanceOrNull => App.Current.Find<T>();

    /// <summary>The start-up work of the one instance that stays.</summary>
    protected virtual void AfterAwake() { }

    protected sealed override void OnCreate()
    {
        if (InstanceOrNull is { IsDestroyed: false })
        {
            Node.DestroyNow();
            return;
        }

        Node.App.Provide((T)this);
        Node.App.Stage.KeepAcrossScenes(Node);
        AfterAwake();
    }
}
