using System.Numerics;
using Cellbreak.Platform.Core;

namespace Cellbreak.Bridge;

/// <summary>
/// Acts on the channel's operate events: a lucky-bag rain or random props each create and activate an
/// instance of their template (which opens the matching lucky-bag panel). Unknown types are logged only.
/// </summary>
public sealed class JOperateFunction : Behaviour
{
    /// <summary>Template paths of the lucky-bag rain and the random props (scene data).</summary>
    public string LBR = "";
    public string RP = "";

    public void AcceptOperate(string type)
    {
        World.Log.Write("接收到类型" + type + ",请求显示");
        if (type == JOperate.LBR)
        {
            World.Log.Write("福袋雨事件处理");
            Spawn(LBR);
        }
        else if (type == JOperate.RP)
        {
            World.Log.Write("随机道具事件处理");
            Spawn(RP);
        }
    }

    private void Spawn(string template)
    {
        if (string.IsNullOrEmpty(template) || !World.Resources.TryGetTemplate(template, out _))
        {
            World.Log.Write("Operate template \"" + template + "\" is not registered; nothing shown");
            return;
        }
        var instance = World.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        instance.SetActive(true);
    }
}
