namespace Tarnwick.Services.Analytics;

/// <summary>Screen categories; each is sent as the text of its name.</summary>
public enum Category
{
    scene_menu_home,
    scene_shop,
    scene_about,
    dialog_apprate,
    dialog_cut_layer,
    scene_ingame,
    dialog_more,
    dialog_pause,
    dialog_resume,
}
