using TankArena.Engine.Scenes;

namespace TankArena.Engine.UI;

public static class RectTransformAccess
{
    extension(SceneObject obj)
    {
        /// <summary>The object's placement as an interface element, or null for an object in the 3D world.</summary>
        public RectTransform? RectTransform => obj.Transform as RectTransform;
    }
}
