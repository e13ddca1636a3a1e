namespace Velquar.Workbench.Harness;
public static class Stage;
