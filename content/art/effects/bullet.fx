# A hero's shot: a gold slug with a hot streak behind it.
effect bullet
bone s root 0 0
part s ember.light rect 0 -0.6 14 1.2
part s ember rect 0 -0.3 8 0.6
part s gold ellipse -1 0 5 3.6
pose fly s 0
clip bullet 1 12 loop fly
