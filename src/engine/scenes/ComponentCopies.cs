namespace Drover.Engine;

/// <summary>Spawning from a template that is known by one of its components.</summary>
public static class ComponentCopies
{
    /// <summary>Copies the component's whole object into the scene and returns the component's counterpart.</summary>
    public static T Copy<T>(this T template, Transform parent, Vector3? position = null, Quaternion? rotation = null)
        where T : Component =>
        (T)template.Object.Copy(parent, position, rotation).Components.First(c => c.GetType() == template.GetType());
}
