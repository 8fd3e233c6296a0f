/*
 * Gives the generic callback list a concrete, serializable type for SceneObject arguments.
 */
using Orvane.Engine;
using Orvane.Engine.Events;

namespace ORVANE;

[Serializable]
public class SceneObjectResponse : CallbackList<SceneObject>
{
}
