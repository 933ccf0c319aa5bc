namespace SkyPutt.Engine.Core;

/// <summary>Builds an object tree on demand (the prefab of this engine): code or data that assembles objects and components.</summary>
public abstract class Template
{
    /// <summary>Name given to the root object.</summary>
    public abstract string name { get; }

    /// <summary>Creates the tree in <paramref name="scene"/>, under <paramref name="parent"/> if given, and returns its root.</summary>
    public abstract GameObject Build(Scene scene, Transform? parent);

    /// <summary>A template from a delegate that fills a freshly created root object.</summary>
    public static Template FromDelegate(string name, Action<GameObject> fill) => new DelegateTemplate(name, fill);

    private sealed class DelegateTemplate(string rootName, Action<GameObject> fill) : Template
    {
        public override string name => rootName;

        public override GameObject Build(Scene scene, Transform? parent)
        {
            GameObject root = scene.CreateGameObject(rootName, parent);
            fill(root);
            return root;
        }
    }
}
