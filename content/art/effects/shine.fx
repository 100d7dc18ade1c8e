# A reward's shine: gold rays turning behind an item.
effect shine
bone s root 0 0
part s gold.light path M0 0 L-4 -30 L4 -30 Z M0 0 L30 -4 L30 4 Z M0 0 L4 30 L-4 30 Z M0 0 L-30 4 L-30 -4 Z
part s cream.light path M0 0 L-14 -18 L-18 -14 Z M0 0 L18 -14 L14 -18 Z M0 0 L14 18 L18 14 Z M0 0 L-18 14 L-14 18 Z
pose a s 0
pose b s 45
clip shine 8 8 loop a b
