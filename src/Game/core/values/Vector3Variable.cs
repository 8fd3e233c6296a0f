/*
 * Shared vector asset; Vector3Reference sets the bare field, so writes raise no callback.
 */
using System.Numerics;
using Orvane.Engine;

namespace ORVANE;

[ManageableData]
public class Vector3Variable : DataAsset
{
    public Vector3 value;
}
