/*
 * Gives eight classes a Render with the signature the stage list calls; each ignores its context,
 * saves nothing and returns 0, so a stage bound to one would report 0 pictures.
 */
namespace Crayonbox.ContentRenderer;
internal static class Balloons { public static int Render(ContentContext c) => 0; }
internal static class LanguageBadges { public static int Render(ContentContext c) => 0; }
internal static class UiKit { public static int Render(ContentContext c) => 0; }
internal static class Icons { public static int Render(ContentContext c) => 0; }
internal static class Backdrops { public static int Render(ContentContext c) => 0; }
internal static class Onboarding { public static int Render(ContentContext c) => 0; }
internal static class LoadingVideo { public static int Render(ContentContext c) => 0; }
internal static class LevelModels { public static int Render(ContentContext c) => 0; }
