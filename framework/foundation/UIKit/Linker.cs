namespace Zud.Linker;

// Copies of the framework's components under a second name, for templates that refer to them so;
// they add nothing but, on some, the marker field.

public class ServiceMessage : Zud.ServiceMessage { }

public class WarningPanel : Zud.WarningPanel { }

public class SmartAspectRatio : Zud.SmartAspectRatio { }

public class ServiceFade : Zud.ServiceFade { }

public class Alignment : Zud.Alignment { public LinkerWarning? lm; }

public class CanvasBlocker : Zud.CanvasBlocker { public LinkerWarning? lm; }

public class DialoguePanel : Zud.DialoguePanel { public LinkerWarning? lm; }

public class SettingsPanel : Zud.SettingsPanel { public LinkerWarning? lm; }

public class PausePanel : Zud.PausePanel { public LinkerWarning? lm; }

public class PointerClickHandler : Zud.PointerClickHandler { public LinkerWarning? lm; }

public class QuitMenu : Zud.QuitMenu { public LinkerWarning? lm; }
