using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Content.Core;

/// <summary>Makes a scene's pool object: a <see cref="Pool"/> of copies of a template, under the name the game looks up.</summary>
public static class PoolTemplates
{
    public static Pool MakePool(Runtime rt, string name, string template, int size)
    {
        ArgumentNullException.ThrowIfNull(rt);
        return rt.CreateObject(name).AddComponent<Pool>(p =>
        {
            p.poolSize = size;
            p.template = rt.Templates.Get(template);
        });
    }
}
