# A glowing coal, thrown by particle groups.
effect fx_ember
bone s root 0 0
part s ember ellipse 0 0 5 5
part s ember.light ellipse -0.8 -0.8 2 2
pose a s 0
clip fx_ember 1 1 loop a
