using Showroom.Controllers.Common;
using Showroom.Controllers.Editor;
using Showroom.Controllers.Scenes;
using Showroom.Geometry;
using Showroom.Platform.Desktop.Input;
using Showroom.Platform.Desktop.Tests;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.App.Tests;

/// <summary>The application's dark look on every control, and panels nothing shows through.</summary>
[Collection(AppWindowCollection.Name)]
public class ThemeWindowTests(AppWindow window)
{
    private static bool Light((byte R, byte G, byte B) p) => p.R > 200 && p.G > 200 && p.B > 200;

    /// <summary>
    /// Warmer than anything the about box draws (its panel, texts and blue logo and button all have less red than
    /// green): the product's orange showing through, however dimmed.
    /// </summary>
    private static bool Reddish((byte R, byte G, byte B) p) => p.R > p.G + 2;

    /// <summary>The share of a canvas rectangle's pixels on the screenshot that pass <paramref name="test"/>.</summary>
    private static double Share(Screenshot shot, RectTransform on, Rect r, Func<(byte R, byte G, byte B), bool> test)
    {
        float k = on.Canvas!.ScaleFactor;
        int w = (int)(r.Width * k), h = (int)(r.Height * k);
        return shot.Count((int)(r.X * k), AppWindow.Height - (int)((r.Y + r.Height) * k), w, h, test) / (double)(w * h);
    }

    [Fact]
    public void TextFieldsDropdownListsAndTooltipsAreDarkLikeThePanelsTheyLieOn()
    {
        window.Session(engine =>
        {
            engine.Scenes.LoadScene(SceneIndex.Editor);
            var flange = SampleProduct.Create();
            ModelObject.Create(engine.Scenes.ActiveScene!, flange.Name, flange.Mesh);
        }, session =>
        {
            session.RunFrames(2);
            var ui = session.Engine.Find(EditorScene.ControllerName)!.GetComponent<InterfaceController>()!;
            ui.toggleSavePanel();
            ui.toggleModelWeightPanel();
            ui.materialDropdown!.Show();
            var shot = session.Shot("theme-field-and-list");

            InputField name = ui.saveNameInput!;
            Assert.True(Share(shot, name.RectTransform!, name.RectTransform!.WorldRect, Light) < 0.02, "the name field is no white box");
            Dropdown list = ui.materialDropdown;
            Rect top = list.OptionRect(list.FirstShown), bottom = list.OptionRect(list.FirstShown + list.ShownRows - 1);
            var rows = new Rect(bottom.X, bottom.Y, bottom.Width, top.Y + top.Height - bottom.Y);
            Assert.True(Share(shot, list.RectTransform!, rows, Light) < 0.15, "the open list is dark with light names");
            Assert.True(Share(shot, list.RectTransform!, rows, Light) > 0.01, "the names show");

            // An open list hides the tooltips of what lies under it: close it first.
            list.Hide();
            // The pointer rests on the toolbar's scan button until its tooltip shows.
            RectTransform scan = session.Engine.Find("Scan")!.GetComponent<RectTransform>()!;
            Vec2 at = scan.Canvas!.CanvasToScreen(scan.WorldRect.Center);
            var rest = new MouseFrame { Position = new(at.X, AppWindow.Height - at.Y) };
            for (int i = 0; i < 400; i++)
                session.Mouse.Add(rest);
            session.RunFrames(395);
            var tooltip = session.Shot("theme-tooltip");

            // The tooltip lies right of and below the pointer.
            Assert.True(tooltip.Count((int)at.X + 14, AppWindow.Height - (int)at.Y + 22, 40, 16, Light) is > 0 and < 400, "the tooltip is light text on dark");
        });
    }

    [Fact]
    public void APanelOverTheModelHidesIt()
    {
        window.Session(e => Startup.Open(e, null), session =>
        {
            session.RunFrames(3);
            foreach (MenuController menu in session.Engine.AllObjects().Select(o => o.GetComponent<MenuController>()).OfType<MenuController>())
                menu.OpenAboutPanel();
            var shot = session.Shot("theme-about-over-product", 10);
            RectTransform box = session.Engine.AllObjects().First(o => o.Name == "AboutBox").GetComponent<RectTransform>()!;
            Assert.True(Share(shot, box, new Rect(box.WorldRect.X + 300, box.WorldRect.Y, 300, box.WorldRect.Height), Reddish) == 0, "no orange shows through the about box");
        });
    }
}
