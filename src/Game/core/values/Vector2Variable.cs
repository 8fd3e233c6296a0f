/*
 * Shared asset: a write through one non-constant Vector2Reference shows in others pointing here.
 */
using System.Numerics;
using Orvane.Engine;

namespace ORVANE;

[ManageableData]
public class Vector2Variable : DataAsset
{
    public Vector2 value;
}
