/*
 * Shared text asset that StringReference reads and writes when useConstant is off.
 */
using Orvane.Engine;

namespace ORVANE;

[ManageableData]
public class StringVariable : DataAsset
{
    public string value = "";
}
