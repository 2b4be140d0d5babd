/*
 * Adds a StarsView to a given element, fills it with three star pictures spread around the
 * element's middle, and returns it with no star lit.
 */
using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.UI;

namespace Leapway.Content.UI;

/// <summary>Three star pictures in a row under one element, with the view that lights them.</summary>
internal static class StarRow
{
    public static readonly Sprite Star = new(Path.Combine(AppContext.BaseDirectory, "Art", "star.png"));

    public static StarsView Build(EngineRuntime runtime, RectTransform row, float starSize, float gap)
    {
        var view = row.GameObject.AddComponent<StarsView>();
        var width = 3f * starSize + 2f * gap;
        for (var i = 0; i < 3; i++)
        {
            // Positions count from the row's middle: with stars of 100 and a gap of 20 the width
            // is 340, so the centres fall at -120, 0 and 120.
            var star = UIFactory.Element(runtime, "Star" + i, row.GameObject)
                .Place(new Vector2(0.5f, 0.5f), new Vector2(-width * 0.5f + starSize * 0.5f + i * (starSize + gap), 0f), new Vector2(starSize, starSize));
            var image = UIFactory.Image(star, view.unlitColor);
            image.Sprite = Star;
            image.PreserveAspect = true;
            view.stars.Add(image);
        }
        view.SetStars(0);
        return view;
    }
}
