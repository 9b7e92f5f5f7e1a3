using System.Globalization;
using Pictello.ArtGen.Catalogue;
using Pictello.ArtGen.Output;
using Pictello.ArtGen.Tables;

namespace Pictello.ArtGen.Sheets;

/// <summary>
/// The editor's random dress, for review: every slot 2-28 is emptied or drawn from the model's own
/// free items (the right eye follows the left), locked tabs stay empty, defaults fill the gaps,
/// and the eyes and the hair get random colour-panel rows.
/// </summary>
public static class RandomDress
{
    public static AvatarDress Make(Catalogue.Catalogue catalogue, ModelDef model, Random random)
    {
        var body = new Dictionary<int, int>();
        for (var slot = 2; slot <= 28; slot++)
        {
            var empty = random.Next(2) == 1;
            body[slot] = -1;
            if (slot == 3 && body[2] != -1)
            {
                var text = body[2].ToString(CultureInfo.InvariantCulture);
                body[3] = int.Parse(text[..3] + "3" + text[4..], CultureInfo.InvariantCulture);
                continue;
            }

            if (empty || model.LockTab.Contains(slot))
            {
                continue;
            }

            var candidates = catalogue.Items.Where(i => i.Slot.Id == slot && i.BodyId == model.Id && !i.Def.Locked && !i.Def.Hidden && i.Kind == DressModel.NormalDress).ToList();
            if (candidates.Count > 0)
            {
                body[slot] = candidates[random.Next(candidates.Count)].Id;
            }
        }

        foreach (var id in catalogue.DefaultDress(model))
        {
            var slot = DressId.SlotOf(id);
            if (!body.TryGetValue(slot, out var worn) || worn == -1)
            {
                body[slot] = id;
            }
        }

        var hues = catalogue.File.Hues.Hair.Concat(catalogue.File.Hues.Eye).ToList();
        return new AvatarDress(
            body.Values.Where(v => v != -1).ToList(),
            HueSwatch.Vector(hues[random.Next(hues.Count)]),
            HueSwatch.Vector(hues[random.Next(hues.Count)]),
            Pictello.Engine.Rendering.Color.White);
    }
}
